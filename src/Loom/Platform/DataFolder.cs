using System;
using System.IO;

namespace Loom
{
    /// <summary>
    /// The data folder as found once at start: created when missing, then proved writable by
    /// creating and removing a probe file. When it is a file or cannot be written, the run plays
    /// on without writing anything there, and <see cref="Problem"/> says why.
    /// </summary>
    public sealed class DataFolder
    {
        public const string ProbeFileName = ".write-probe";
        public const string NotSavingText = "Progress is not being saved: ";

        private DataFolder(string path, string? problem, bool isReadable)
        {
            Path = path;
            Problem = problem;
            IsReadable = isReadable;
        }

        public string Path { get; }

        /// <summary>Why nothing can be written this run; null when the folder is usable.</summary>
        public string? Problem { get; }

        public bool IsWritable => Problem is null;

        /// <summary>It is a folder, so files already in it can be read even when it cannot be written.</summary>
        public bool IsReadable { get; }

        /// <summary>Checks <paramref name="path"/>; <paramref name="probe"/> writes and removes the probe file (null: a real one).</summary>
        public static DataFolder Check(string path, Action<string>? probe = null)
        {
            if (File.Exists(path))
                return new DataFolder(path, "the data folder " + path + " is a file, not a folder", false);
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return new DataFolder(path, "the data folder " + path + " cannot be created (" + e.Message + ")", false);
            }
            try
            {
                (probe ?? WriteProbe)(System.IO.Path.Combine(path, ProbeFileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new DataFolder(path, "the data folder " + path + " cannot be written (" + e.Message + ")", true);
            }
            return new DataFolder(path, null, true);
        }

        // A stale probe (or a link planted in its place) is removed first, never followed.
        private static void WriteProbe(string probePath)
        {
            File.Delete(probePath);
            using var probe = new FileStream(probePath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
        }
    }
}
