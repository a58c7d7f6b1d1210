using System;
using System.IO;

namespace Loom
{
    /// <summary>
    /// The only way the game reads and writes its own files (save, preferences, economy). Reads take
    /// regular files only, up to a size cap, and follow a link only when it stays in the file's folder;
    /// writes go to a temporary file created afresh beside the target and renamed over it, so a planted
    /// link is never written through and a crash leaves the old file or the new one.
    /// </summary>
    public static class SafeFile
    {
        public const string TemporarySuffix = ".tmp";

        /// <summary>
        /// Reads the whole file at <paramref name="path"/> when it is a regular file of at most
        /// <paramref name="maxBytes"/> bytes. Anything else returns another status with a one-line reason;
        /// nothing here blocks on a FIFO or reads a device without end.
        /// </summary>
        public static SafeReadStatus ReadRegularFile(string path, long maxBytes, out byte[] bytes, out string problem)
        {
            byte[] buffer = Array.Empty<byte>();
            SafeReadStatus status = ReadRegularFile(path, maxBytes, ref buffer, out int length, out problem);
            bytes = status != SafeReadStatus.Read ? Array.Empty<byte>() : length == buffer.Length ? buffer : buffer.AsSpan(0, length).ToArray();
            return status;
        }

        /// <summary>
        /// As above, into <paramref name="buffer"/>, which is grown when the file does not fit and kept
        /// for the next read: a file read again and again (the save copied to its backup) costs no new array.
        /// The file is the first <paramref name="length"/> bytes.
        /// </summary>
        public static SafeReadStatus ReadRegularFile(string path, long maxBytes, ref byte[] buffer, out int length, out string problem)
        {
            length = 0;
            problem = "";
            string target = path;
            FileKind kind = FileProbe.KindOf(path);
            if (kind == FileKind.SymbolicLink)
            {
                string? resolved = ResolveInsideFolder(path, out problem);
                if (resolved == null) return SafeReadStatus.NotRegular;
                target = resolved;
                kind = FileProbe.KindOf(target);
            }
            switch (kind)
            {
                case FileKind.Missing:
                    problem = target == path ? "there is no file" : "the link leads to no file";
                    return target == path ? SafeReadStatus.Missing : SafeReadStatus.NotRegular;
                case FileKind.Regular:
                    break;
                case FileKind.Directory:
                    problem = "it is a folder, not a file";
                    return SafeReadStatus.NotRegular;
                default:
                    problem = "it is not a regular file (a FIFO, socket, device or link)";
                    return SafeReadStatus.NotRegular;
            }
            try
            {
                using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
                if (stream.CanSeek && stream.Length > maxBytes)
                {
                    problem = "the file is " + stream.Length + " bytes, more than the " + maxBytes + " accepted";
                    return SafeReadStatus.TooLarge;
                }
                if (stream.CanSeek && buffer.Length < stream.Length) buffer = new byte[stream.Length];
                // The length may change under us, so the cap is kept while reading too.
                Span<byte> probe = stackalloc byte[1];
                while (true)
                {
                    if (length == buffer.Length)
                    {
                        // full: one more byte says whether the file goes on
                        if (stream.Read(probe) == 0) break;
                        if (length + 1L > maxBytes)
                        {
                            problem = "the file is more than the " + maxBytes + " bytes accepted";
                            return SafeReadStatus.TooLarge;
                        }
                        Array.Resize(ref buffer, (int)Math.Min(maxBytes, Math.Max(4096L, buffer.Length * 2L)));
                        buffer[length++] = probe[0];
                        continue;
                    }
                    int n = stream.Read(buffer, length, buffer.Length - length);
                    if (n == 0) break;
                    length += n;
                }
                if (length > maxBytes)
                {
                    problem = "the file is more than the " + maxBytes + " bytes accepted";
                    return SafeReadStatus.TooLarge;
                }
                return SafeReadStatus.Read;
            }
            catch (FileNotFoundException)
            {
                problem = "there is no file";
                return SafeReadStatus.Missing;
            }
            catch (UnauthorizedAccessException e)
            {
                problem = e.Message;
                return SafeReadStatus.Denied;
            }
            catch (IOException e)
            {
                problem = e.Message;
                return SafeReadStatus.Failed;
            }
        }

        /// <summary>
        /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> in one rename. The
        /// temporary file is made exclusively (a stale one, link or not, is removed first without being
        /// followed) and flushed to disk before the rename; on any failure it is removed and the error thrown.
        /// </summary>
        public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes) => WriteAtomically(path, bytes, null);

        /// <summary>As above; <paramref name="wrap"/> stands between the bytes and the temporary file (a failing disk in tests).</summary>
        internal static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, Func<Stream, Stream>? wrap)
        {
            string temporary = path + TemporarySuffix;
            FileStream file = CreateTemporary(temporary);
            try
            {
                using (Stream stream = wrap == null ? file : wrap(file))
                {
                    stream.Write(bytes);
                    stream.Flush();
                    file.Flush(flushToDisk: true);
                }
            }
            catch
            {
                file.Dispose();
                TryDelete(temporary);
                throw;
            }
            file.Dispose();
            Commit(temporary, path);
        }

        /// <summary>
        /// A fresh temporary file for <see cref="Commit"/>, for writers that stream: made exclusively after a
        /// stale entry of that name (a planted link included) is removed without being followed.
        /// </summary>
        public static FileStream CreateTemporary(string temporary)
        {
            RemoveStale(temporary);
            // CreateNew fails on anything that is there, a dangling link included, so nothing is followed.
            // Unbuffered: every writer hands over its whole file in one or two spans.
            return new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
        }

        /// <summary>Renames the written temporary file over <paramref name="path"/>; a link at the target is replaced, not followed.</summary>
        public static void Commit(string temporary, string path)
        {
            try
            {
                File.Move(temporary, path, overwrite: true);
            }
            catch
            {
                TryDelete(temporary);
                throw;
            }
        }

        /// <summary>Removes a file or a link (never what it points at); false when it could not be removed.</summary>
        public static bool TryDelete(string path)
        {
            try
            {
                if (FileProbe.KindOf(path) == FileKind.Missing) return true;
                File.Delete(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        private static void RemoveStale(string temporary)
        {
            FileKind kind = FileProbe.KindOf(temporary);
            if (kind == FileKind.Missing) return;
            if (kind == FileKind.Directory)
                throw new IOException("A folder is in the way of the temporary file " + temporary);
            // File.Delete on a link removes the link itself.
            File.Delete(temporary);
        }

        // A link is read only when its final target is in the same folder as the link.
        private static string? ResolveInsideFolder(string path, out string problem)
        {
            problem = "";
            FileSystemInfo? final;
            try
            {
                final = File.ResolveLinkTarget(path, returnFinalTarget: true);
            }
            catch (IOException e)
            {
                problem = "the link cannot be followed: " + e.Message;
                return null;
            }
            if (final == null)
            {
                problem = "the link cannot be followed";
                return null;
            }
            string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
            string targetFolder = Path.GetDirectoryName(Path.GetFullPath(final.FullName)) ?? "";
            if (!string.Equals(folder, targetFolder, StringComparison.Ordinal))
            {
                problem = "it is a link leading out of its folder, to " + final.FullName;
                return null;
            }
            return final.FullName;
        }
    }
}
