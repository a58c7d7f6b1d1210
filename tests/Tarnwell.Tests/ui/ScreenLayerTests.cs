/*
 * Checks the draw order of the mall's screen canvases by comparing their positions in the render
 * registry's list with that of the HUD. A lower index means the canvas is drawn earlier and so
 * lies underneath.
 */
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.UI
{
    [Collection("Engine")]
    public sealed class ScreenLayerTests
    {
        // A marker pinned to the right edge sat over the HUD's "Next" button and hid its caption.
        [Theory]
        [InlineData("OffScreenIndicators", true)]
        [InlineData("UI", false)]
        public void The_mall_draws_its_screen_layers_in_order_around_the_hud(string canvasName, bool underTheHud)
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step(2);

            RenderList<Canvas> canvases = RenderRegistry.Current.canvases;
            int hud = -1, other = -1;
            for (int i = 0; i < canvases.Count; i++)
            {
                if (canvases[i].name == PlayerTemplates.HudName) hud = i;
                if (canvases[i].name == canvasName) other = i;
            }

            // Both canvases must be found before the order is compared, since a missing one keeps
            // -1 and would count as under the HUD.
            Assert.True(hud >= 0 && other >= 0, $"HUD at {hud}, {canvasName} at {other}");
            Assert.Equal(underTheHud, other < hud);
        }
    }
}
