using System;
using System.Collections.Generic;

namespace Tarnwell.Bench
{
    /// <summary>The ways a save file gets damaged, each applied to a copy of the file with a seeded generator.</summary>
    internal sealed class SaveMutator
    {
        public static readonly string[] Families =
        {
            "bit flips", "byte runs", "truncations", "inserts", "int/length overwrites", "retargeted references", "record swaps",
        };

        private const byte MemberReference = 0x09;
        private static readonly int[] Interesting = { 0, 1, -1, 2, 255, 256, 65535, int.MaxValue, int.MinValue, 0x7FFFFFF0, 1 << 20 };

        private readonly byte[] original;
        // offsets of the id inside each member reference, and the ids they point at
        private readonly List<int> referenceAt = new();

        /// <param name="recordsLength">Where the records end (the seal after them holds no references).</param>
        public SaveMutator(byte[] file, int recordsLength)
        {
            original = file;
            var ids = new HashSet<int>();
            // object ids are small: a reference is 0x09 and an id that some record carries
            for (int p = 0; p + 5 <= recordsLength; p++)
            {
                if (original[p] != MemberReference)
                    continue;
                int id = BitConverter.ToInt32(original, p + 1);
                if (id > 0 && id < 100_000)
                    referenceAt.Add(p + 1);
            }
        }

        public byte[] Mutate(int family, Random random)
        {
            var file = new List<byte>(original);
            switch (family)
            {
                case 0:
                    for (int n = 1 + random.Next(3); n > 0; n--)
                    {
                        int at = random.Next(file.Count);
                        file[at] ^= (byte)(1 << random.Next(8));
                    }
                    break;
                case 1:
                    {
                        int length = 1 + random.Next(16);
                        int at = random.Next(file.Count);
                        byte value = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)(random.Next(2) == 0 ? 0x00 : 0xFF);
                        for (int i = at; i < at + length && i < file.Count; i++)
                            file[i] = random.Next(4) == 0 ? (byte)random.Next(256) : value;
                        break;
                    }
                case 2:
                    {
                        int keep = random.Next(file.Count);
                        file.RemoveRange(keep, file.Count - keep);
                        break;
                    }
                case 3:
                    {
                        int at = random.Next(file.Count + 1);
                        var inserted = new byte[1 + random.Next(16)];
                        random.NextBytes(inserted);
                        file.InsertRange(at, inserted);
                        break;
                    }
                case 4:
                    {
                        int at = random.Next(file.Count - 4);
                        int value = random.Next(3) == 0 ? BitConverter.ToInt32(original, at) + random.Next(-2, 3) : Interesting[random.Next(Interesting.Length)];
                        Put(file, at, value);
                        break;
                    }
                case 5:
                    {
                        // one reference now points at another record (that record ends up in two places)
                        int at = referenceAt[random.Next(referenceAt.Count)];
                        int other = referenceAt[random.Next(referenceAt.Count)];
                        Put(file, at, BitConverter.ToInt32(original, other));
                        break;
                    }
                default:
                    {
                        // two references exchange their records: two printers, zones or shops trade places
                        int a = referenceAt[random.Next(referenceAt.Count)];
                        int b = referenceAt[random.Next(referenceAt.Count)];
                        Put(file, a, BitConverter.ToInt32(original, b));
                        Put(file, b, BitConverter.ToInt32(original, a));
                        break;
                    }
            }
            return file.ToArray();
        }

        /// <summary>The file every mutation starts from.</summary>
        public byte[] Original => original;

        private static void Put(List<byte> file, int at, int value)
        {
            byte[] bytes = BitConverter.GetBytes(value);
            for (int i = 0; i < 4 && at + i < file.Count; i++)
                file[at + i] = bytes[i];
        }
    }
}
