using System;
using System.IO;
using System.Threading;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>
    /// Every way the window game goes away writes the save as its own quit does. Each test waits for
    /// the save a new game writes at start, deletes it, then makes the game leave: a save found
    /// afterwards can only have been written on the way out.
    /// </summary>
    [Collection("Window")]
    public sealed class LeavingWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-leaving-" + Guid.NewGuid().ToString("N"));

        private string SavePath => Path.Combine(dataDir, "GameData.tarn");

        // The script waits for the first save and removes it before the game is told to go.
        private string StartAndForgetFirstSave => $@"
set -m
dotnet ""$GAME"" --data-dir '{dataDir}' &
pid=$!
until [ -s '{SavePath}' ] || ! kill -0 $pid 2>/dev/null; do sleep 0.1; done
rm '{SavePath}'";

        [WindowTheory]
        [InlineData("TERM", 143)]
        [InlineData("INT", 130)]
        [InlineData("HUP", 129)]
        public void A_quit_signal_saves_and_exits_with_128_plus_the_signal_number(string signal, int exitCode)
        {
            string script = StartAndForgetFirstSave + $@"
kill -{signal} $pid
wait $pid";

            DesktopProcess.Result r = DesktopProcess.RunScriptWindowed(Timeout, script);

            Assert.True(r.ExitCode == exitCode, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            AssertSaveWritten(r.Stderr);
        }

        [WindowFact(Tool = "xdotool")]
        public void A_window_destroyed_with_no_window_manager_to_ask_saves_and_exits_cleanly()
        {
            // windowclose destroys the window outright; raylib is never asked and the next draw fails.
            string script = StartAndForgetFirstSave + @"
w=$(xdotool search --sync --pid $pid --name '^Tarnwell Mall$' | head -1)
xdotool windowclose $w
wait $pid";

            DesktopProcess.Result r = DesktopProcess.RunScriptWindowed(Timeout, script);

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            AssertSaveWritten(r.Stderr);
        }

        [WindowFact(Tool = "Xvfb")]
        public void Losing_the_x_display_saves_and_exits_with_code_1()
        {
            // A display of the test's own, so that it can be pulled away from under the game.
            string script = $@"
set -m
Xvfb -displayfd 3 -screen 0 1280x720x24 3>'{dataDir}.display' 2>/dev/null &
xpid=$!
until [ -s '{dataDir}.display' ]; do sleep 0.1; done
export DISPLAY=:$(cat '{dataDir}.display')
" + StartAndForgetFirstSave + @"
kill $xpid
wait $pid";

            DesktopProcess.Result r = DesktopProcess.RunScriptWindowed(Timeout, script);

            Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            Assert.Contains("lost the connection to the X display", r.Stderr);
            AssertSaveWritten(r.Stderr);
        }

        [WindowFact(Tool = "xdotool", OwnDisplay = true)]
        public void Minimising_writes_the_pause_save_and_the_game_still_hears_a_quit_while_minimised()
        {
            using var windowManager = StandInWindowManager.Open();
            using var game = RunningGame.Start("--data-dir", dataDir);
            WaitFor(() => File.Exists(SavePath) && new FileInfo(SavePath).Length > 0, "the first save", game);
            File.Delete(SavePath);

            DesktopProcess.Result minimise = DesktopProcess.RunScriptWindowed(Timeout, $"xdotool windowminimize $(xdotool search --sync --pid {game.Pid} --name '^Tarnwell Mall$' | head -1)");
            Assert.True(minimise.ExitCode == 0, $"xdotool: {minimise.Stderr}");
            windowManager.AnswerIconifyRequest(Timeout);

            WaitFor(() => File.Exists(SavePath), "the pause save", game);
            File.Delete(SavePath);
            // A loop stuck waiting for window events would never see the signal.
            game.Signal(15);
            int exit = game.WaitForExit(Timeout);

            Assert.True(exit == 143, $"exit {exit}\n{game.Output}");
            AssertSaveWritten(game.Output);
        }

        private void AssertSaveWritten(string log)
        {
            Assert.True(File.Exists(SavePath), $"no save was written on the way out\n{log}");
            Assert.True(new FileInfo(SavePath).Length > 100, $"the save on the way out is {new FileInfo(SavePath).Length} bytes");
            // nothing half-written or set aside beside it
            Assert.DoesNotContain(Directory.GetFiles(dataDir), f => Path.GetFileName(f).StartsWith("GameData.tarn.", StringComparison.Ordinal));
        }

        private static void WaitFor(Func<bool> condition, string what, RunningGame game)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!condition())
            {
                if (game.HasExited) throw new InvalidOperationException($"the game ended while waiting for {what}\n{game.Output}");
                if (clock.Elapsed > Timeout) throw new TimeoutException($"{what} did not come within {Timeout.TotalSeconds} s\n{game.Output}");
                Thread.Sleep(50);
            }
        }

        public void Dispose()
        {
            try
            {
                if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
                File.Delete(dataDir + ".display");
            }
            catch (IOException) { }
        }
    }
}
