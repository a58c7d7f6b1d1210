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
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void Choosing_a_theme_upgrades_the_shop_in_that_look_and_closes_the_menu(int theme)
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(ThemeMenuScenario.Name);
            UpgradeRoomMenu? menu = null;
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
    }
}
