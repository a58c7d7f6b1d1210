using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Loom;
using Loom.Tweening;

namespace Corlassa.VFX
{
    /// <summary>The printing scene's small effects: the "+50" that rises from a head after a pass, and the confetti of a finished step.</summary>
    public class PrintingEffects : Behaviour
    {
        private const float RiseHeight = 0.35f;
        private const float RiseSeconds = 0.9f;

        public static PrintingEffects? instance;

        /// <summary>Idle reward labels.</summary>
        public List<TextMesh> cashLabels = new List<TextMesh>();
        public Color cashColor = Color.Hex("#2FA84F");

        // PERF: one text per reward amount, made the first time it is paid.
        private readonly Dictionary<int, string> amountTexts = new Dictionary<int, string>();
        private int next;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        public void ShowTinyCash(int amount, Vector3 position)
        {
            if (cashLabels.Count == 0) return;
            TextMesh label = cashLabels[next];
            next = (next + 1) % cashLabels.Count;
            if (!label) return;
            if (!amountTexts.TryGetValue(amount, out string? text))
            {
                text = "+" + amount.ToString(CultureInfo.InvariantCulture);
                amountTexts[amount] = text;
            }
            Transform t = label.transform;
            t.DOKill();
            label.text = text;
            label.gameObject.SetActive(true);
            t.position = position;
            t.DOMoveY(position.Y + RiseHeight, RiseSeconds).SetEase(Ease.OutQuad).SetRecyclable().OnComplete(Hide, label.gameObject);
        }

        private static void Hide(object label) => ((GameObject)label).SetActive(false);

        // STAGED: the confetti bursts come with the printing HUD's effects.
        public void ShowSmallConfetti()
        {
        }

        internal static void ResetForTests() => instance = null;
    }
}
