using System;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.VFX;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>The HUD's star-level bar: the level, total XP against the next threshold and a fill.</summary>
    public class XPUIBar : Behaviour
    {
        /// <summary>The level number; the flying stars go to it.</summary>
        public Text? starRank;
        /// <summary>Total XP against the next threshold ("35/50").</summary>
        public Text? starsCollected;
        public Image? progressFill;

        /// <summary>Seconds from an XP gain to the bar's update: the flying stars arrive first.</summary>
        public const float UpdateDelayAfterGain = 2.2f;

        private CurrencyManager.OnXPChange? onXPChange;
        private Action? updateXPBar;
        // PERF: the texts are rebuilt only when the numbers behind them change.
        private int shownRank = int.MinValue, shownTotal = int.MinValue, shownTarget = int.MinValue;

        protected override void OnEnable()
        {
            onXPChange ??= OnXPChange;
            updateXPBar ??= UpdateXPBar;
            CurrencyManager.onXPChange += onXPChange;
            Invoke(updateXPBar, 1f);
        }

        protected override void OnDisable()
        {
            CurrencyManager.onXPChange -= onXPChange;
        }

        private void OnXPChange(int delta)
        {
            OnAddXP(delta);
            CancelInvoke();
            Invoke(updateXPBar!, UpdateDelayAfterGain);
        }

        public void OnAddXP(int count)
        {
            VFXManager? effects = VFXManager.Instance;
            if (effects) effects!.ShowXPGain(count, transform.parent, starRank ? starRank!.transform : transform);
        }

        public void UpdateXPBar()
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            EconomyManager? economy = EconomyManager.Instance;
            CurrencyManager? currency = CurrencyManager.Instance;
            if (floor == null || !economy || !currency) return;
            XPRangeEconomy[] levels = economy!.xpRange;
            if (levels.Length == 0) return;
            // A stored level beyond a shortened table shows the last threshold.
            int target = levels[Math.Clamp(floor.xpLvl, 0, levels.Length - 1)].XP;
            int total = currency!.TotalXP;
            int rank = floor.xpLvl + 1;
            if (rank != shownRank)
            {
                shownRank = rank;
                if (starRank) starRank!.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (total != shownTotal || target != shownTarget)
            {
                shownTotal = total;
                shownTarget = target;
                if (starsCollected)
                {
                    starsCollected!.text = total.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                        + target.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            if (progressFill) progressFill!.fillAmount = target > 0 ? Mathf.Clamp01((float)total / target) : 1f;
        }
    }
}
