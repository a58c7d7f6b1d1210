using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Platform;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// The window played by the balancing bot: its finger is the window's mouse, so every press
    /// and drag goes through the same input path as a person's; and numbered screenshots at a
    /// steady pace of play, to look through a long session afterwards.
    /// </summary>
    public sealed partial class DesktopHost
    {
        private BalanceBot? bot;
        private AutoplayPointer? pointer;
        private double nextShotAt = double.PositiveInfinity;
        private int shotNumber;

        /// <summary>Before the first scene: the bot plays by its own rules, so the guided first sale is marked done.</summary>
        private void StartAutoplay()
        {
            if (options.screenshotEvery > 0f) nextShotAt = Raylib.GetTime() + options.screenshotEvery;
            if (!options.autoplay) return;
            BalanceBot.SkipGuidedSale();
            pointer = new AutoplayPointer(input!);
            bot = new BalanceBot(new WindowPlay(this));
            Console.WriteLine($"Autoplay: the balancing bot plays; presses {(pointer.ThroughX ? "through the X server" : "through the input latch")}");
        }

        /// <summary>One bot step (one or more frames) while the mall is up; false when the frame is the host's own.</summary>
        private bool StepAutoplay()
        {
            if (bot is null || GlobalVariables.floorData is null || !ShoppingMall.Instance) return false;
            bot.Step();
            return true;
        }

        private void TakeTimedScreenshot()
        {
            if (Raylib.GetTime() < nextShotAt) return;
            nextShotAt += options.screenshotEvery;
            shotNumber++;
            string path = Path.Combine(options.screenshotFolder!, shotNumber.ToString("0000", CultureInfo.InvariantCulture) + ".png");
            if (!Screenshot.Save(path, out string error))
            {
                Console.Error.WriteLine($"Tarnwell.Desktop: {error}");
                return;
            }
            ShoppingFloorData? floor = GlobalVariables.floorData;
            Console.WriteLine(floor is null
                ? $"Screenshot {path}"
                : $"Screenshot {path}: game time {engine!.Time.time / 60f:0.0} min, cash {floor.totalCash:0}, level {floor.xpLvl + 1}, sales {floor.totalSaleCount}");
        }

        /// <summary>On the way out: what the bot got done, for whoever reads the console after a long session.</summary>
        private void ReportAutoplay()
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (bot is null || floor is null) return;
            Console.WriteLine($"Autoplay: {floor.totalSaleCount} sales, cash {floor.totalCash:0}, level {floor.xpLvl + 1}, {bot.Milestones.All.Count} things built or opened in {engine!.Time.time / 60f:0.0} game minutes");
        }

        private void DisposeAutoplay()
        {
            pointer?.Dispose();
            pointer = null;
            bot = null;
        }

        /// <summary>The window as the bot sees it: the game clock, the real pointer, and a frame of the window per step.</summary>
        private sealed class WindowPlay : IPlayHost
        {
            private readonly DesktopHost host;

            public WindowPlay(DesktopHost host)
            {
                this.host = host;
            }

            public float Time => host.engine!.Time.time;

            public void MovePointer(Vector2 screen) => host.pointer!.MoveTo(screen);

            public void SetButton(bool down) => host.pointer!.SetButton(down);

            public void Step() => host.RunFrame();
        }
    }
}
