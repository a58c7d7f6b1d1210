using System;
using System.IO;

namespace Tarnwell.SaveLoadManager
{
    // The previous good save, kept beside the current one, and the seam the tests open files through.
    public sealed partial class DataManager
    {
        public const string PreviousSuffix = ".bak";

        /// <summary>Called with the path of every file about to be opened for loading; a test throws from it to stand for the system refusing.</summary>
        internal Action<string>? OpeningFile;

        public string PreviousPathOf(string fileName) => PathOf(fileName) + PreviousSuffix;

        public T LoadPrevious<T>(string fileName) => LoadFrom<T>(PreviousPathOf(fileName));

        /// <summary>
        /// Copies the current file to the previous-save slot (whole, then one rename), so the
        /// slot always holds a complete file. The caller vouches that the current file is good.
        /// </summary>
        public void KeepPrevious(string fileName)
        {
            string path = PathOf(fileName);
            if (!File.Exists(path))
                return;
            string previous = PreviousPathOf(fileName);
            string temporary = previous + TemporarySuffix;
            try
            {
                File.Delete(temporary);
                using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                using (var copy = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
                {
                    if (source.Length > MaxFileBytes)
                        throw new IOException("The save is larger than any save the game writes");
                    source.CopyTo(copy);
                    copy.Flush(flushToDisk: true);
                }
                File.Move(temporary, previous, overwrite: true);
            }
            catch
            {
                TryDelete(temporary);
                throw;
            }
        }
    }
}
