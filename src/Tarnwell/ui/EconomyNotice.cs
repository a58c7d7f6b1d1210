using System;
using Loom;
using Loom.UI;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>
    /// The debug panel's line for the economy: when an economy file or a pasted tree is refused,
    /// the reason shows on the HUD for a while, so whoever tried the import sees why.
    /// </summary>
    public class EconomyNotice : Behaviour
    {
        public const string Prefix = "Economy data not applied: ";
        public const float ShowSeconds = 8f;

        public Toast? toast;

        private Action<string>? rejected;

        protected override void OnEnable()
        {
            rejected ??= OnRejected;
            EconomyManager.onEconomyRejected += rejected;
        }

        protected override void OnDisable()
        {
            if (rejected is not null) EconomyManager.onEconomyRejected -= rejected;
        }

        private void OnRejected(string problem)
        {
            if (toast) toast!.Show(Prefix + problem, ShowSeconds);
        }
    }
}
