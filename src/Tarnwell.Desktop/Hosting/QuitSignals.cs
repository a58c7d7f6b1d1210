using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// SIGTERM (logout, kill), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the game the
    /// way its own quit does: the first one is held back from killing the process and only raises
    /// a flag the frame loop reads, so the quit save runs once, on the main thread. A second signal
    /// is left to its default, so an impatient second Ctrl+C still ends a game that hangs.
    /// </summary>
    public sealed class QuitSignals : IDisposable
    {
        private readonly PosixSignalRegistration?[] registrations = new PosixSignalRegistration?[3];
        private int received;

        private QuitSignals()
        {
        }

        /// <summary>The signal number heard first (1 SIGHUP, 2 SIGINT, 15 SIGTERM), or 0.</summary>
        public int Received => Volatile.Read(ref received);

        /// <summary>The exit code a shell expects of a program that a signal ended: 128 plus its number.</summary>
        public int ExitCode => Received == 0 ? 0 : 128 + Received;

        public static QuitSignals Listen()
        {
            var signals = new QuitSignals();
            if (OperatingSystem.IsWindows()) return signals;
            signals.registrations[0] = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signals.Heard);
            signals.registrations[1] = PosixSignalRegistration.Create(PosixSignal.SIGINT, signals.Heard);
            signals.registrations[2] = PosixSignalRegistration.Create(PosixSignal.SIGHUP, signals.Heard);
            return signals;
        }

        /// <summary>The number POSIX gives each signal listened to (the same on Linux, BSD and macOS).</summary>
        public static int Number(PosixSignal signal) => signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => 0,
        };

        private void Heard(PosixSignalContext context)
        {
            if (Interlocked.CompareExchange(ref received, Number(context.Signal), 0) == 0) context.Cancel = true;
        }

        public void Dispose()
        {
            for (int i = 0; i < registrations.Length; i++)
            {
                registrations[i]?.Dispose();
                registrations[i] = null;
            }
        }
    }
}
