using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>Starts the real desktop executable (the build next to the tests) and waits for it.</summary>
    public static class DesktopProcess
    {
        public readonly record struct Result(int ExitCode, string Stdout, string Stderr);

        public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Tarnwell.Desktop.dll");

        /// <summary>Whether a window can be opened here: a display, or xvfb-run to make one. Empty when yes.</summary>
        public static string WhyNoWindow()
        {
            if (!OperatingSystem.IsLinux()) return string.Empty;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return string.Empty;
            if (FindOnPath("xvfb-run") is not null) return string.Empty;
            return "no DISPLAY and no xvfb-run: the window test needs an X server (CI runs the tests under xvfb-run)";
        }

        /// <summary>Runs the game with a window (on the current display, or a fresh Xvfb when there is none).</summary>
        public static Result RunWindowed(TimeSpan timeout, params string[] args)
        {
            bool haveDisplay = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var all = new List<string>();
            string program;
            if (haveDisplay)
            {
                program = "dotnet";
            }
            else
            {
                program = FindOnPath("xvfb-run") ?? throw new InvalidOperationException(WhyNoWindow());
                all.AddRange(new[] { "-a", "-s", "-screen 0 1280x720x24" });
                all.AddRange(ReportingExit);
                all.Add("dotnet");
            }
            all.Add(ExecutablePath);
            all.AddRange(args);
            return Run(program, all, timeout, null, null);
        }

        /// <summary>
        /// Runs a shell script on the display (a fresh Xvfb when there is none). The script finds the
        /// game as $GAME; extra environment variables are set for the script and the game.
        /// </summary>
        public static Result RunScriptWindowed(TimeSpan timeout, string script, params (string name, string value)[] env)
        {
            bool haveDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var all = new List<string>();
            string program;
            if (haveDisplay)
            {
                program = "bash";
            }
            else
            {
                program = FindOnPath("xvfb-run") ?? throw new InvalidOperationException(WhyNoWindow());
                all.AddRange(new[] { "-a", "-s", "-screen 0 1280x720x24" });
                all.AddRange(ReportingExit);
                all.Add("bash");
            }
            all.Add("-c");
            all.Add(script);
            var vars = new List<(string, string)>(env) { ("GAME", ExecutablePath) };
            return Run(program, all, timeout, null, vars);
        }

        public static bool HasTool(string name) => FindOnPath(name) is not null;

        /// <summary>Runs the game with the given environment variables removed.</summary>
        public static Result RunWithout(string[] removeVariables, TimeSpan timeout, params string[] args)
        {
            var all = new List<string> { ExecutablePath };
            all.AddRange(args);
            return Run("dotnet", all, timeout, removeVariables, null);
        }

        private static Result Run(string program, List<string> args, TimeSpan timeout, string[]? remove, List<(string name, string value)>? set)
        {
            var psi = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in args) psi.ArgumentList.Add(a);
            if (remove is not null) foreach (string v in remove) psi.Environment.Remove(v);
            if (set is not null) foreach ((string name, string value) in set) psi.Environment[name] = value;
            using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {program}");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}");
            }
            p.WaitForExit();
            string err = stderr.Result;
            // xvfb-run answers for its own clean-up (exit 5 when its temporary folder will not go),
            // which would hide the game's exit code; the wrapper reports the game's own.
            int at = err.LastIndexOf(ExitMarker, StringComparison.Ordinal);
            if (at >= 0)
            {
                int end = err.IndexOf('\n', at);
                string code = err[(at + ExitMarker.Length)..(end < 0 ? err.Length : end)];
                err = err.Remove(at, (end < 0 ? err.Length : end + 1) - at);
                if (int.TryParse(code, out int exit)) return new Result(exit, stdout.Result, err);
            }
            return new Result(p.ExitCode, stdout.Result, err);
        }

        private const string ExitMarker = "__exit_code=";

        // Runs the rest of the command line and prints its exit code on stderr before passing it on.
        private static readonly string[] ReportingExit =
            { "sh", "-c", "\"$@\"; code=$?; echo " + ExitMarker + "$code >&2; exit $code", "sh" };

        private static string? FindOnPath(string name)
        {
            string? path = Environment.GetEnvironmentVariable("PATH");
            if (path is null) return null;
            foreach (string dir in path.Split(Path.PathSeparator))
            {
                string candidate = Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }
}
