using System;
using System.Globalization;
using System.IO;
using Loom;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Keeps one object graph per named file in the persistent data folder, as MS-NRBF
    /// records. A save goes to a temporary file first and then replaces the old one in a
    /// single rename, so a crash mid-save leaves the previous save whole.
    /// </summary>
    public sealed partial class DataManager
    {
        public const string FileExtension = ".tarn";
        public const string TemporarySuffix = ".tmp";
        public const string SetAsideSuffix = ".corrupt-";

        /// <summary>Far above any save the game writes (a full mall is some tens of kilobytes).</summary>
        internal const long MaxFileBytes = 4L << 20;

        private readonly string? folder;
        // kept from one save to the next: the encoded records, and the current file on its way to the backup
        private readonly MemoryStream records = new MemoryStream(1 << 15);
        private byte[] previousCopy = Array.Empty<byte>();

        public DataManager()
        {
        }

        /// <summary>Files in a fixed folder instead of the engine's persistent data folder.</summary>
        internal DataManager(string folder)
        {
            this.folder = folder;
        }

        public string PathOf(string fileName) => (folder ?? Application.persistentDataPath) + "/" + fileName + FileExtension;

        public void SaveData<T>(T gameData, string fileName)
        {
            if (gameData is null)
                throw new ArgumentNullException(nameof(gameData));
            string path = PathOf(fileName);
            string temporary = path + TemporarySuffix;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            try
            {
                using (FileStream stream = SafeFile.CreateTemporary(temporary))
                {
                    SaveSeal.Write(stream, gameData, records);
                    // on disk before the rename, or a power cut could leave an empty save behind it
                    stream.Flush(flushToDisk: true);
                }
                SafeFile.Commit(temporary, path);
            }
            catch
            {
                SafeFile.TryDelete(temporary);
                throw;
            }
        }

        public T LoadData<T>(string fileName) => LoadFrom<T>(PathOf(fileName));

        private T LoadFrom<T>(string path)
        {
            OpeningFile?.Invoke(path);
            // A FIFO, a device or a link out of the folder is never opened: it is as unreadable as a broken save.
            switch (SafeFile.ReadRegularFile(path, MaxFileBytes, out byte[] bytes, out string problem))
            {
                case SafeReadStatus.Read:
                    break;
                case SafeReadStatus.Missing:
                    throw new FileNotFoundException("No save at " + path, path);
                case SafeReadStatus.Denied:
                    throw new UnauthorizedAccessException(problem);
                case SafeReadStatus.Failed:
                    throw new IOException(problem);
                default:
                    throw new SaveFormatException("The save cannot be read: " + problem);
            }
            object tree = SaveSeal.Read(bytes, typeof(T));
            return (T)tree;
        }

        /// <summary>
        /// Moves an unreadable file out of the way so that nothing overwrites it, stamped with
        /// the moment it was set aside (UTC). Returns where it went, or null when there is no such file.
        /// </summary>
        public string? SetAside(string fileName)
        {
            string path = PathOf(fileName);
            if (!File.Exists(path))
                return null;
            string aside = path + SetAsideSuffix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            string target = aside;
            for (int n = 2; File.Exists(target); n++)
                target = aside + "-" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, target);
            return target;
        }
    }
}
