using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.UI;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.UI
{
    [Collection("Engine")]
    public sealed class LevelUpScreenTests
    {
        [Fact]
        public void A_level_up_in_the_mall_shows_its_dialog_and_collect_pays_the_reward_once_the_notes_land()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Run(1.5f);
            UIManager ui = UIManager.instance!;
            XPLevelUpMenu menu = ui.levelUPMenu!;
            GameObject dialog = menu.transform.GetChild(0).gameObject;
            XPRangeEconomy first = EconomyManager.Instance!.xpRange[0];
            double before = GlobalVariables.floorData!.totalCash;

            CurrencyManager.Instance!.AddXP(first.XP);
            Assert.True(menu.gameObject.activeSelf);
            Assert.True(ui.GamePlayCanvas!.gameObject.activeSelf);
            Assert.Equal("2", menu.xpLVL!.text);
            Assert.Equal(Utilities.FormatCash(first.cashReward), menu.cashReward!.text);
            game.Run(XPLevelUpMenu.ShowDelay - 0.1f);
            Assert.False(dialog.activeSelf);
            game.Run(0.2f);
            Assert.True(dialog.activeSelf);

            GameObject.Find("UI/" + LevelUpScreenBuilder.Name + "/" + LevelUpScreenBuilder.DialogName + "/Card/" + LevelUpScreenBuilder.CollectName)!
                .GetComponent<Button>()!.Click();
            Assert.False(menu.gameObject.activeSelf);
            game.Run(GamePlayMenu.RewardPayDelay - 0.1f);
            Assert.Equal(before, GlobalVariables.floorData!.totalCash);
            game.Run(0.2f);
            Assert.Equal(before + first.cashReward, GlobalVariables.floorData!.totalCash);
            Assert.Equal(Utilities.FormatCash(before + first.cashReward), ui.GamePlayCanvas.cashText!.text);
        }
    }
}
