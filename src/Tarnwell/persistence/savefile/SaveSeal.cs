using System;
using System.IO;
using System.Security.Cryptography;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// A save file is the tree's MS-NRBF records followed by a short seal: a tag and the SHA-256
    /// of the records. Any reader of the format stops at the records' end and never sees the seal;
    /// the game checks it, so a flipped bit inside a value (cash 98765 read as 98757) is caught
    /// instead of loading as plausible progress. Files written before the seal existed end at
    /// the records' end and still load.
    /// </summary>
    internal static class SaveSeal
    {
        private static ReadOnlySpan<byte> Tag => "TWS1"u8;

        public const int Length = 4 + 32;

        /// <summary>Writes the tree and its seal.</summary>
        public static void Write(Stream stream, object tree) => Write(stream, tree, new MemoryStream(1 << 15));

        /// <summary>As above, encoding in <paramref name="records"/>, a buffer kept from one save to the next.</summary>
        public static void Write(Stream stream, object tree, MemoryStream records)
        {
            records.SetLength(0);
            SaveTreeWriter.Write(records, tree);
            stream.Write(records.GetBuffer().AsSpan(0, (int)records.Length));
            Span<byte> seal = stackalloc byte[Length];
            Tag.CopyTo(seal);
            SHA256.HashData(records.GetBuffer().AsSpan(0, (int)records.Length), seal.Slice(Tag.Length));
            stream.Write(seal);
        }

        /// <summary>The seal that follows these records.</summary>
        public static byte[] SealOf(ReadOnlySpan<byte> records)
        {
            var seal = new byte[Length];
            Tag.CopyTo(seal);
            SHA256.HashData(records, seal.AsSpan(Tag.Length));
            return seal;
        }

        /// <summary>Reads a whole file: a sealed one must match its seal, an unsealed one must end where its records end.</summary>
        public static object Read(byte[] file, Type rootType)
        {
            int recordsLength = file.Length;
            if (file.Length >= Length && file.AsSpan(file.Length - Length, Tag.Length).SequenceEqual(Tag))
            {
                recordsLength = file.Length - Length;
                Span<byte> hash = stackalloc byte[32];
                SHA256.HashData(file.AsSpan(0, recordsLength), hash);
                if (!hash.SequenceEqual(file.AsSpan(recordsLength + Tag.Length)))
                    throw new SaveFormatException("The file does not match its seal: it was changed after it was written");
            }
            // a file as this build writes it is read in one pass; any other goes through the general reader
            object? direct = DirectTreeReader.TryRead(file, recordsLength, rootType);
            if (direct != null)
                return direct;
            var stream = new MemoryStream(file, 0, recordsLength, writable: false);
            object tree = SaveTreeReader.Read(stream, rootType);
            if (stream.Position != recordsLength)
                throw new SaveFormatException("The file goes on " + (recordsLength - stream.Position) + " bytes past the end of its records");
            return tree;
        }
    }
}
