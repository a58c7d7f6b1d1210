using Raylib_cs;
using Tarnwell.Desktop.Platform;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// Every way the game goes away ends in the same quit save: the close button, a quit signal, the
    /// window destroyed from outside, a lost display. And a minimised window keeps the game turning
    /// slowly instead of blocking, so its minute saves go on.
    /// </summary>
    public sealed partial class DesktopHost
    {
        /// <summary>How long a minimised frame sleeps: about ten frames a second, enough to hear events and keep the clocks going.</summary>
        private const double MinimisedFrameSeconds = 0.1;

        private QuitSignals? signals;
        private X11WindowWatch? windowWatch;
        private bool windowGone;
        private bool quitDone;
        private double lastFrameAt;

        /// <summary>Before the window opens: signals and X errors no longer end the process unsaved.</summary>
        private void ListenForLeaving()
        {
            signals = QuitSignals.Listen();
            X11ErrorGuard.Install(QuitOnce);
        }

        /// <summary>Once the window is open: hear it being destroyed from outside.</summary>
        private void WatchWindow()
        {
            windowWatch = X11WindowWatch.TryOpen(Title);
            lastFrameAt = Raylib.GetTime();
        }

        private bool ShouldLeave()
        {
            if (signals is not null && signals.Received != 0) return true;
            if (windowWatch is not null && windowWatch.WindowGone)
            {
                windowGone = true;
                return true;
            }
            return Raylib.WindowShouldClose();
        }

        /// <summary>Real time since the last engine frame, measured here so that minimised frames (which draw nothing) count as well.</summary>
        private float NextFrameTime()
        {
            double now = Raylib.GetTime();
            double elapsed = now - lastFrameAt;
            lastFrameAt = now;
            return (float)elapsed;
        }

        /// <summary>Nothing is shown, but the game goes on slowly, as the window may come back at any moment.</summary>
        private void RunMinimisedFrame()
        {
            Raylib.WaitTime(MinimisedFrameSeconds);
            Raylib.PollInputEvents();
            input!.Poll(engine!.Input);
            engine.Frame(NextFrameTime());
        }

        /// <summary>The quit save, whichever way the game leaves; a second call does nothing.</summary>
        private void QuitOnce()
        {
            if (quitDone) return;
            quitDone = true;
            engine?.Quit();
        }

        /// <summary>0 for an ordinary end, 128 plus the signal's number when a signal ended the game.</summary>
        private int LeavingExitCode => signals?.ExitCode ?? 0;

        private void StopListening()
        {
            windowWatch?.Dispose();
            windowWatch = null;
            signals?.Dispose();
            signals = null;
        }
    }
}
