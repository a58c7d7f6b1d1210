/*
 * Plants a small file as the player's save under a temporary XDG_DATA_HOME, runs a scenario
 * without --data-dir, and checks that neither the file nor its folder has changed.
 */
using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>A look at a scenario sets the mall up as it likes; without --data-dir it must leave the player's own save alone.</summary>
    [Collection("Window")]
    public sealed class ScenarioDataWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string home = Path.Combine(Path.GetTempPath(), "tarnwell-home-" + Guid.NewGuid().ToString("N"));

        [WindowFact]
        public void A_scenario_without_a_data_folder_never_writes_into_the_players_own()
        {
            string players = Path.Combine(home, "TarnwellMall");
            Directory.CreateDirectory(players);
            string save = Path.Combine(players, "GameData.tarn");
            // Arbitrary bytes serve here because the test only compares them afterwards.
            byte[] mine = { 1, 2, 3, 4 };
            File.WriteAllBytes(save, mine);

            DesktopProcess.Result r = DesktopProcess.RunScriptWindowed(Timeout, "dotnet \"$GAME\" --scene customers --frames 90", ("XDG_DATA_HOME", home));

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            // Comparing the full listing also catches a new file beside the save, which the byte
            // comparison below would miss.
            Assert.Equal(new[] { "GameData.tarn" }, Array.ConvertAll(Directory.GetFileSystemEntries(players), Path.GetFileName));
            Assert.Equal(mine, File.ReadAllBytes(save));
        }

        public void Dispose()
        {
            // The folder may not exist if setup failed early, and Delete would throw on a missing
            // one.
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
