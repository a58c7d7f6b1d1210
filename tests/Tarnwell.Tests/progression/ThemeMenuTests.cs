/*
 * Works the theme menu through its own buttons and then reads the result from the shop upgrade
 * behind it. Both tests load the theme menu scenario and poll until the menu exists and is active,
 * up to ten seconds. One chooses each theme in turn; the other compares the dialog's screen
 * rectangle before, during and after a preview. Every click is followed by one step before
 * anything is checked.
 */
using Loom;
using Loom.UI;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Scenes;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    /// <summary>The menu a paid shop upgrade opens: it offers the next level's two looks and applies the one chosen.</summary>
    [Collection("Engine")]
    public sealed class ThemeMenuTests
    {
        /// <summary>
        /// The number is used twice: it picks the button Theme0 or Theme1, and it is the themeIndex
        /// expected on the shop.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void Choosing_a_theme_upgrades_the_shop_in_that_look_and_closes_the_menu(int theme)
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(ThemeMenuScenario.Name);
            UpgradeRoomMenu? menu = null;
            // The condition also assigns menu on each poll, so the variable holds the live
            // instance once the wait succeeds.
            Assert.True(game.RunUntil(() => (menu = UpgradeRoomMenu.instance) is not null && menu.gameObject.activeSelf, 10f), "the theme menu never opened");
            Assert.Equal("LEVEL 2", menu!.levelTitle!.text);
            Assert.Equal(new[] { "OAK & SAGE", "NEON POP" }, System.Array.ConvertAll(menu.themeCaption, t => t.text));
            ShopUpgrade shop = (ShopUpgrade)menu.upgradeable!;

            Button choose = menu.transform.Find("Panel/Theme" + theme + "/Choose")!.GetComponent<Button>()!;
            choose.onClick.Invoke();
            game.Host.Step();

            Assert.False(menu.gameObject.activeSelf);
            Assert.Equal((2, theme), (shop.upgradeCount, shop.themeIndex));
        }

        [Fact]
        public void A_preview_lowers_the_menu_so_the_room_shows_and_choosing_afterwards_still_upgrades()
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(ThemeMenuScenario.Name);
            UpgradeRoomMenu? menu = null;
            Assert.True(game.RunUntil(() => (menu = UpgradeRoomMenu.instance) is not null && menu.gameObject.activeSelf, 10f), "the theme menu never opened");
            ShopUpgrade shop = (ShopUpgrade)menu!.upgradeable!;
            // Measured before the preview, as the position the menu has to return to at the end.
            // Screen y grows downwards here, so yMin is the top edge.
            Rect centred = menu.panel!.ComputeScreenQuad().bounds;
            Assert.True(centred.yMin < Screen.height * 0.3f, "the dialog does not start in the middle");

            menu.transform.Find("Panel/Theme1/Preview")!.GetComponent<Button>()!.onClick.Invoke();
            game.Host.Step();
            Rect lowered = menu.panel.ComputeScreenQuad().bounds;
            // the upper half of the screen, where the room stands, is clear of the dialog
            Assert.True(lowered.yMin > Screen.height * 0.5f, $"the dialog still covers the room (top at {lowered.yMin} of {Screen.height})");
            // The dialog must still reach the bottom edge, give or take a pixel, while its choose
            // button stays wholly above it.
            Assert.True(lowered.yMax >= Screen.height - 1f && menu.panel.transform.Find("Theme1/Choose")!.GetComponent<RectTransform>()!.ComputeScreenQuad().bounds.yMax <= Screen.height,
                "the choose buttons left the screen");
            Assert.True(menu.isPreviewing);

            menu.transform.Find("Panel/Theme1/Choose")!.GetComponent<Button>()!.onClick.Invoke();
            game.Host.Step();
            Assert.False(menu.gameObject.activeSelf);
            Assert.Equal((2, 1), (shop.upgradeCount, shop.themeIndex));
            // Opening the menu again for the same shop shows that the preview ended with the
            // choice: the top edge is back, compared to one decimal place.
            menu.SetActive(shop, true);
            game.Host.Step();
            Assert.False(menu.isPreviewing);
            Assert.Equal(centred.yMin, menu.panel.ComputeScreenQuad().bounds.yMin, 1);
        }
    }
}
