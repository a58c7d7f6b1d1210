/*
 * Launches the game as a child process and lets a test signal it, read its output and wait for its
 * end while it runs. Start wires up asynchronous readers that fill two string builders, which
 * Output joins on request. Dispose kills a game that is still running, so a failed test does not
 * leave one behind.
 */
using System;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>The real executable started on the test's own DISPLAY and left running, for tests that act on it while it plays.</summary>
    public sealed partial class RunningGame : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder stdout = new StringBuilder();
        private readonly StringBuilder stderr = new StringBuilder();

        private RunningGame(Process process)
        {
            this.process = process;
        }

        public int Pid => process.Id;

        public static RunningGame Start(params string[] args)
        {
            var psi = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(DesktopProcess.ExecutablePath);
            foreach (string a in args) psi.ArgumentList.Add(a);
            var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
            var game = new RunningGame(p);
            // The handlers run on other threads, hence the locks, and are attached before reading
            // begins so that no line is missed.
            p.OutputDataReceived += (_, e) => { lock (game.stdout) game.stdout.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { lock (game.stderr) game.stderr.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            return game;
        }

        public bool HasExited => process.HasExited;

        public string Output
        {
            get
            {
                // A handler holds only one of these locks at a time, so taking both here cannot
                // deadlock with it.
                lock (stdout) lock (stderr) return stdout + "\n" + stderr;
            }
        }

        /// <summary>Sends a POSIX signal (15 SIGTERM, 2 SIGINT, 1 SIGHUP).</summary>
        public void Signal(int number)
        {
            // The errno is available because the import sets SetLastError.
            if (kill(process.Id, number) != 0) throw new InvalidOperationException($"kill({process.Id}, {number}) failed: errno {Marshal.GetLastPInvokeError()}");
        }

        public int WaitForExit(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout)) throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s\n{Output}");
            // The wait with a timeout can return before the redirected output has been read to its
            // end; this one also waits for that, so Output is complete afterwards.
            process.WaitForExit();
            return process.ExitCode;
        }

        public void Dispose()
        {
            // The exception is swallowed so that the process handle below is still released.
            try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            process.Dispose();
        }

        [LibraryImport("libc", SetLastError = true)]
        private static partial int kill(int pid, int sig);
    }
}
