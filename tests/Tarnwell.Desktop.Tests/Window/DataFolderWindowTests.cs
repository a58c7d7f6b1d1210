/*
 * Runs the game with --data-dir pointing at an ordinary file inside a fresh temporary folder, then
 * judges it by its exit code, its stderr and what is left on disk. The file is the folder's only
 * entry, so anything the game writes beside it shows up.
 */
using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>Started on a data path that is a file, the game says so once and plays on without writing.</summary>
    [Collection("Window")]
    public sealed class DataFolderWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string root = Directory.CreateTempSubdirectory("tarnwell-datafile-").FullName;

        [WindowFact]
        public void A_data_folder_that_is_a_file_is_said_once_and_nothing_is_written()
        {
            string data = Path.Combine(root, "afile");
            File.WriteAllText(data, "not a folder");

            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--data-dir", data, "--frames", "60");

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            string expected = "Warning: Progress is not being saved: the data folder " + data + " is a file, not a folder";
            string[] lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Single fails on a second line naming the path as well as on none, so a repeated
            // warning is caught; the next check then compares the whole trimmed line.
            Assert.Single(lines, l => l.Contains(data, StringComparison.Ordinal));
            Assert.Contains(expected, lines);
            Assert.DoesNotContain(lines, l => l.StartsWith("Error:", StringComparison.Ordinal));
            // Root must still hold just the one file; the content check after it catches an
            // overwrite that leaves the listing unchanged.
            Assert.Equal(new[] { data }, Directory.GetFileSystemEntries(root));
            Assert.Equal("not a folder", File.ReadAllText(data));
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
