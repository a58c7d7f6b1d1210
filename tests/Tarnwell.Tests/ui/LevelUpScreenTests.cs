/*
 * Follows a level-up in the mall from the added XP through the dialog to the paid reward. Both
 * tests add exactly the XP of the first range, wait out the dialog's delay and click the collect
 * button, after which the cash arrives only when a second delay has passed. The first test checks
 * the screen and the balance on both sides of each delay. The second pauses and quits while the
 * payment is pending and reads the saved file.
 */
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence;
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
            // The menu object and its first child are separate stages: the menu becomes active
            // with the level-up, the dialog only after ShowDelay.
            GameObject dialog = menu.transform.GetChild(0).gameObject;
            // The first range leads from level 1 to level 2, so adding its full XP must make the
            // menu show 2.
            XPRangeEconomy first = EconomyManager.Instance!.xpRange[0];
            double before = GlobalVariables.floorData!.totalCash;

            CurrencyManager.Instance!.AddXP(first.XP);
            Assert.True(menu.gameObject.activeSelf);
            Assert.True(ui.GamePlayCanvas!.gameObject.activeSelf);
            Assert.Equal("2", menu.xpLVL!.text);
            Assert.Equal(Utilities.FormatCash(first.cashReward), menu.cashReward!.text);
            // A tenth of a second before the delay ends, then a tenth after it: the dialog must
            // appear in between.
            game.Run(XPLevelUpMenu.ShowDelay - 0.1f);
            Assert.False(dialog.activeSelf);
            game.Run(0.2f);
            Assert.True(dialog.activeSelf);

            GameObject.Find("UI/" + LevelUpScreenBuilder.Name + "/" + LevelUpScreenBuilder.DialogName + "/Card/" + LevelUpScreenBuilder.CollectName)!
                .GetComponent<Button>()!.Click();
            // The menu closes with the click, while the money is still on its way.
            Assert.False(menu.gameObject.activeSelf);
            game.Run(GamePlayMenu.RewardPayDelay - 0.1f);
            // No cash yet shortly before the delay is over, so the click alone does not pay.
            Assert.Equal(before, GlobalVariables.floorData!.totalCash);
            game.Run(0.2f);
            Assert.Equal(before + first.cashReward, GlobalVariables.floorData!.totalCash);
            Assert.Equal(Utilities.FormatCash(before + first.cashReward), ui.GamePlayCanvas.cashText!.text);
        }

        /// <summary>
        /// False quits straight from the pause. True resumes first and lets the notes land before
        /// quitting.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_reward_still_flying_when_the_game_quits_is_saved_and_paid_only_once(bool keepRunning)
        {
            // Declared outside the host's block, so the folder is still there when the saved data
            // is read after the host is gone.
            using var folder = new TempFolder();
            double expected;
            using (var game = new GameTestHost(dataDirectory: folder.Path))
            {
                game.LoadScene(GameScenes.MallScene);
                game.Run(1.5f);
                XPRangeEconomy first = EconomyManager.Instance!.xpRange[0];
                // Taken before the level-up, so it holds the reward exactly once.
                expected = GlobalVariables.floorData!.totalCash + first.cashReward;
                CurrencyManager.Instance!.AddXP(first.XP);
                game.Run(XPLevelUpMenu.ShowDelay + 0.1f);
                GameObject.Find("UI/" + LevelUpScreenBuilder.Name + "/" + LevelUpScreenBuilder.DialogName + "/Card/" + LevelUpScreenBuilder.CollectName)!
                    .GetComponent<Button>()!.Click();
                // Half a second after the click the reward is meant to be still flying, so the
                // pause falls between collecting and landing.
                game.Run(0.5f);
                game.Host.Pause();
                // a pause that comes back must not pay the notes a second time when they land
                if (keepRunning)
                {
                    game.Host.Resume();
                    game.Run(GamePlayMenu.RewardPayDelay + 0.5f);
                    // The balance may hold the reward once only, even though the game ran past the
                    // landing time.
                    Assert.Equal(expected, GlobalVariables.floorData!.totalCash);
                }
                game.Host.Quit();
            }
            // A new DataManager reads the folder, so the check sees what was written and not what
            // is left in memory.
            GameData saved = new DataManager(folder.Path).LoadData<GameData>("GameData");
            Assert.Equal(expected, saved.floorData[0].totalCash);
        }
    }
}
