using System;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade.Currency;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>The mall's on-screen HUD: for now the player's cash.</summary>
    public class GamePlayMenu : Behaviour
    {
        /// <summary>Seconds after enabling before the cash is first shown (the save has been read by then).</summary>
        public const float FirstRefreshDelay = 1f;

        /// <summary>The cash display.</summary>
        public Text? cashText;

        private CurrencyManager.OnCurrencyChange? cashChanged;
        private System.Action? refresh;

        public void SetActive(bool isActive) => gameObject.SetActive(isActive);

        protected override void OnEnable()
        {
            cashChanged ??= UpdateCash;
            refresh ??= UpdateCash;
            CurrencyManager.onCashChange += cashChanged;
            Invoke(refresh, FirstRefreshDelay);
        }

        protected override void OnDisable()
        {
            if (cashChanged is not null) CurrencyManager.onCashChange -= cashChanged;
            if (refresh is not null) CancelInvoke(refresh);
        }

        /// <summary>Shows the floor's cash with the shared money format.</summary>
        public void UpdateCash()
        {
            if (!cashText) return;
            double cash = GlobalVariables.floorData?.totalCash ?? 0d;
            // PERF: every collected note and every pad step lands here; texts seen before are reused.
            string text = CashTexts.Of(cash);
            if (!ReferenceEquals(text, cashText!.text)) cashText.text = text;
        }

        /// <summary>The level-up reward was collected; nothing is shown or paid here yet.</summary>
        public void OnClaimLevelUp(int reward)
        {
            // TODO(later): the level-up cash shower and payout.
        }
    }
}
