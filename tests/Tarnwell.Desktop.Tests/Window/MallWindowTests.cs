using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>The mall in a real window, through the follow camera, as a player sees it mid-game.</summary>
    [Collection("Window")]
    public sealed class MallWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-mall-" + Guid.NewGuid().ToString("N"));

        [WindowFact]
        public void The_follow_camera_shows_factory_lobby_and_shop_and_the_player_carrying_dresses_with_cash_on_the_hud()
        {
            string shot = WindowSmokeTests.ShotPath("mall-stack.png");
            if (File.Exists(shot)) File.Delete(shot);

            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--scene", "mall-stack", "--frames", "360", "--screenshot", shot, "--data-dir", dataDir, "--seed", "5");

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            PngImage png = PngImage.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 1000, $"{shot}: too few colours for a lit, fogged mall");

            // Each part of the mall in its own colour, each over a good share of the view.
            int factory = png.CountPixels(0, 0, png.Width, png.Height, (r8, g8, b8) => r8 > 165 && r8 < 215 && g8 > 165 && g8 < 220 && b8 > r8 + 8 && b8 < 230);
            int lobby = png.CountPixels(0, 0, png.Width, png.Height, (r8, g8, b8) => r8 > 190 && r8 - b8 > 25 && r8 >= g8 && g8 >= b8);
            Assert.True(factory > 40000, $"{shot}: steel-blue factory floor pixels {factory}");
            Assert.True(lobby > 40000, $"{shot}: warm lobby and shop pixels {lobby}");
            // The player's blue shirt, and dresses (tray, shelf and the stack in the middle of the view, where the camera holds the player).
            int shirt = png.CountPixels(0, 0, png.Width, png.Height, (r8, g8, b8) => b8 > 150 && b8 > r8 + 80 && b8 > g8 + 40);
            int stack = png.CountPixels(560, 240, 160, 180, IsDress);
            int dresses = png.CountPixels(0, 0, png.Width, png.Height, IsDress);
            Assert.True(shirt > 300, $"{shot}: player shirt pixels {shirt}");
            Assert.True(stack > 300, $"{shot}: carried dress pixels {stack}");
            Assert.True(dresses > stack + 1000, $"{shot}: dresses on tray and shelf {dresses - stack}");
            // The HUD: the green note icon, and a balance longer than a lone "0" beside it.
            int note = png.CountPixels(30, 25, 60, 55, (r8, g8, b8) => g8 > 180 && r8 < 120 && b8 < 150);
            int digits = png.CountPixels(90, 25, 170, 60, (r8, g8, b8) => r8 > 235 && g8 > 235 && b8 > 235);
            Assert.True(note > 800, $"{shot}: cash icon pixels {note}");
            Assert.True(digits > 500, $"{shot}: balance text pixels {digits}");
        }

        private static bool IsDress(byte r, byte g, byte b) => r > 180 && g < 120 && b > 70 && b < 170;

        public void Dispose()
        {
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
