using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>FIFOs and links planted where the game keeps its files.</summary>
    internal static class SpecialFiles
    {
        public static void MakeFifo(string path)
        {
            using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
            if (mkfifo.ExitCode != 0) throw new InvalidOperationException("mkfifo failed for " + path);
        }

        /// <summary>
        /// Plants <paramref name="kind"/> at <paramref name="path"/>: "fifo", "device link" (to /dev/zero),
        /// "link out of the folder" (to <paramref name="outside"/>) or "folder".
        /// </summary>
        public static void Plant(string kind, string path, string outside)
        {
            switch (kind)
            {
                case "fifo": MakeFifo(path); break;
                case "device link": File.CreateSymbolicLink(path, "/dev/zero"); break;
                case "link out of the folder": File.CreateSymbolicLink(path, outside); break;
                case "folder": Directory.CreateDirectory(path); break;
                default: throw new ArgumentException(kind);
            }
        }

        /// <summary>
        /// Should a reader block on the FIFO at <paramref name="path"/> after all, a writer opens it after a few
        /// seconds so the test fails instead of hanging; disposing stops the rescue.
        /// </summary>
        public static IDisposable RescueReaderOf(string path)
        {
            var stop = new CancellationTokenSource();
            Task.Run(async () =>
            {
                await Task.Delay(TimeSpan.FromSeconds(5), stop.Token).ConfigureAwait(false);
                try
                {
                    using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
                }
                catch (IOException)
                {
                }
            }, stop.Token);
            return stop;
        }
    }
}
