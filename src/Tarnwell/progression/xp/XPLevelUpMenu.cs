/*
 * Prepares a level-up dialog when its object is enabled and hands over the reward only when the
 * player collects. OnEnable fills in level, reward and carpet colour from the floor's stored
 * level, then schedules ShowPanel, which reveals the first child after the delay. OnClickCollect
 * hides the dialog again, reveals the pads for the level and passes the stored rewardCash to the
 * gameplay canvas.
 */
using System;
using Loom;
using Loom.UI;
using Pelgrin;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>The panel that congratulates the player on a new level and hands out the level's reward.</summary>
    public class XPLevelUpMenu : Behaviour
    {
        /// <summary>The new level's number.</summary>
        public Text? xpLVL;
        /// <summary>The reward, in the shared money format.</summary>
        public Text? cashReward;
        /// <summary>Tinted with the new level's carpet colour.</summary>
        public Image? carpetIcon;
        /// <summary>
        /// Set in OnEnable and read in OnClickCollect, so the amount claimed is the amount shown.
        /// </summary>
        public int rewardCash;

        /// <summary>Seconds before the dialog appears, so the level-up lands after the stars.</summary>
        public const float ShowDelay = 2.5f;

        private Action? showPanel;

        protected override void OnEnable()
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            EconomyManager? economy = EconomyManager.Instance;
            if (floor == null || !economy || economy!.xpRange.Length == 0) return;
            XPRangeEconomy[] levels = economy.xpRange;
            // The threshold just passed; kept inside the table.
            int index = Math.Clamp(floor.xpLvl - 1, 0, levels.Length - 1);

            // With xpLvl 1, index is 0: the reward comes from row 0, the text reads 2 and the
            // colour is carpetColors[1].
            ShoppingMallTheme? theme = ShoppingMallTheme.Instance;
            bool newCarpet = theme && index + 1 < theme!.carpetColors.Length;
            if (newCarpet) ChangeColor(theme!.carpetColors[index + 1]);
            // a level without a carpet colour shows no swatch
            if (carpetIcon) carpetIcon!.gameObject.SetActive(newCarpet);
            rewardCash = levels[index].cashReward;
            if (xpLVL) xpLVL!.text = (index + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (cashReward) cashReward!.text = Utilities.FormatCash(rewardCash);

            AnalyticsManager? analytics = AnalyticsManager.instance;
            if (analytics)
            {
                // For xpLvl 1 this sends false with 1, true with 2, then the step "LevelUp1".
                analytics!.SendLevelCustomEvent(false, index + 1);
                analytics.SendLevelCustomEvent(true, index + 2);
                analytics.JourneyStepEvent("LevelUp" + (index + 1));
            }

            showPanel ??= ShowPanel;
            // Drops a call still pending from an earlier enable, so the panel and its sound come
            // once.
            CancelInvoke(showPanel);
            Invoke(showPanel, ShowDelay);
        }

        public void ShowPanel()
        {
            if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
            PlaySound(SoundNames.LevelUp);
        }

        public void OnClickCollect()
        {
            SetActive(false);
            ShoppingFloorData? floor = GlobalVariables.floorData;
            int level = floor?.xpLvl ?? 0;
            AreaUnlockManager? unlocks = AreaUnlockManager.instance;
            // xpLvl counts from 0 while OnXPGain takes a 1-based level, so a stored 1 is passed as
            // 2.
            if (unlocks) unlocks!.OnXPGain(level + 1);
            // The child is hidden too, or the next enable would show the dialog at once, before
            // ShowDelay has passed.
            if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
            UIManager? ui = UIManager.instance;
            if (ui && ui!.GamePlayCanvas) ui.GamePlayCanvas!.OnClaimLevelUp(rewardCash);
            ShoppingMallTheme? theme = ShoppingMallTheme.Instance;
            if (theme) theme!.ShowTheme(level);
            PlaySound(SoundNames.ButtonClick);
        }

        public void SetActive(bool isActive) => gameObject.SetActive(isActive);

        public void ChangeColor(Color color)
        {
            if (carpetIcon) carpetIcon!.color = color;
        }

        private static void PlaySound(SoundNames clip)
        {
            SoundManager? sound = SoundManager.Instance;
            if (sound) sound!.PlaySoundEffect(clip, 0f);
        }
    }
}
