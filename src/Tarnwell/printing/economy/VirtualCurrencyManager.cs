using System;
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>
    /// The mini-game's money, kept in the print's save record so an interrupted print resumes with
    /// it. The balance never goes below 0; the money text follows it after a short delay.
    /// </summary>
    public class VirtualCurrencyManager : Behaviour
    {
        public delegate void OnCurrencyChange();

        private const string Prefix = "$ ";

        public static VirtualCurrencyManager? instance;
        public static event OnCurrencyChange? onChange;

        public Text? cashText;
        public Text? xpText;
        /// <summary>Seconds before the money text starts to follow the balance.</summary>
        public float updateDelay;

        private double shownCash = double.NaN;

        public double TotalCurrency
        {
            get => Record()?.totalCash ?? 0d;
            set
            {
                LevelProgressData? record = Record();
                if (record is not null) record.totalCash = value;
            }
        }

        protected override void Awake()
        {
            instance = this;
            CashTexts.PrepareFormats();
        }

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        protected override void Start()
        {
            if (cashText) cashText!.text = Prefix + "0";
        }

        protected override void Update()
        {
            if (updateDelay > 0f)
            {
                updateDelay -= Time.deltaTime;
                return;
            }
            double balance = TotalCurrency;
            if (!cashText || balance == shownCash) return;
            shownCash = balance;
            // PERF: written into a buffer and handed to the label's own: no string per change of balance.
            System.Span<char> buffer = stackalloc char[Utilities.CashTextCapacity + 2];
            Prefix.AsSpan().CopyTo(buffer);
            if (!Utilities.TryFormatCash(balance, buffer[Prefix.Length..], out int written)) return;
            cashText!.SetText(buffer[..(Prefix.Length + written)]);
        }

        public void AddCurrency(double deltaCash)
        {
            double total = TotalCurrency + deltaCash;
            TotalCurrency = total < 0d || double.IsNaN(total) ? 0d : total;
            onChange?.Invoke();
        }

        public void RemoveCurrency(double deltaCash)
        {
            updateDelay = 0f;
            double total = TotalCurrency - deltaCash;
            TotalCurrency = total < 0d || double.IsNaN(total) ? 0d : total;
            onChange?.Invoke();
        }

        public void UpdateCurrencyOnPrintLine(int cashAmount) => AddCurrency(cashAmount);

        /// <summary>Adds to the player's saved money; 0 only tells listeners to refresh.</summary>
        public void UpdateCurrency(int delta)
        {
            PlayerData? player = GlobalVariables.GameData?.Player;
            if (player is not null) player.Money += delta;
            onChange?.Invoke();
        }

        public int GetMoneyCount() => (int)TotalCurrency;

        private static LevelProgressData? Record() => GlobalVariables.GameData?.levelData;

        internal static void ResetForTests()
        {
            instance = null;
            onChange = null;
        }
    }
}
