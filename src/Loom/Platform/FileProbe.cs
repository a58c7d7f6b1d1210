using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Loom
{
    /// <summary>
    /// Tells the kind of a directory entry without opening or following it (lstat). Opening a FIFO for
    /// reading blocks until a writer comes, so the kind has to be known before any open.
    /// </summary>
    public static partial class FileProbe
    {
        private const int AtFdCwd = -100;
        private const int AtSymlinkNoFollow = 0x100;
        private const uint StatxType = 0x1;
        private const int StatxSize = 256;
        private const int ModeOffset = 28;
        private const int TypeMask = 0xF000;
        private const int TypeRegular = 0x8000;
        private const int TypeDirectory = 0x4000;
        private const int TypeLink = 0xA000;
        private const int NoSuchEntry = 2;
        private const int NotADirectory = 20;

        private static bool statxMissing;

        /// <summary>The kind of the entry at <paramref name="path"/>; a link is reported as a link, never as its target.</summary>
        public static FileKind KindOf(string path)
        {
            if (OperatingSystem.IsLinux() && !statxMissing)
            {
                FileKind? kind = LinuxKind(path);
                if (kind.HasValue) return kind.Value;
            }
            return PortableKind(path);
        }

        private static FileKind? LinuxKind(string path)
        {
            var buffer = new byte[StatxSize];
            int result;
            try
            {
                result = Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                statxMissing = true;
                return null;
            }
            if (result != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error == NoSuchEntry || error == NotADirectory) return FileKind.Missing;
                return null;
            }
            int mode = buffer[ModeOffset] | (buffer[ModeOffset + 1] << 8);
            return (mode & TypeMask) switch
            {
                TypeRegular => FileKind.Regular,
                TypeDirectory => FileKind.Directory,
                TypeLink => FileKind.SymbolicLink,
                _ => FileKind.Special,
            };
        }

        // Without lstat only links and folders can be told apart; Windows has no FIFOs in the file system.
        private static FileKind PortableKind(string path)
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return FileKind.SymbolicLink;
            if (Directory.Exists(path)) return FileKind.Directory;
            return info.Exists ? FileKind.Regular : FileKind.Missing;
        }

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Statx(int directory, string path, int flags, uint mask, byte[] buffer);
    }
}
