using System;
using System.IO;
using Loom;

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
            // Only a regular file in the folder is copied: a planted link or FIFO never reaches the slot.
            switch (SafeFile.ReadRegularFile(path, MaxFileBytes, ref previousCopy, out int length, out string problem))
            {
                case SafeReadStatus.Read:
                    SafeFile.WriteAtomically(PreviousPathOf(fileName), previousCopy.AsSpan(0, length));
                    return;
                case SafeReadStatus.Missing:
                    return;
                default:
                    throw new IOException("The save cannot be kept as the previous one: " + problem);
            }
        }
    }
}
