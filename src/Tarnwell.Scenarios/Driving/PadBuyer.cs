using System.Collections.Generic;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// Buys the mall outright through its pads: keeps the balance topped up, pays whichever pad is on
    /// show as standing on it would (the pad takes its steps of cash until it completes), answers the
    /// theme menu, the print selection and the level-up dialog, and lifts the level to the next
    /// threshold while no pad waits, so the zones' level pads show. Pads are looked up once per scene,
    /// hidden ones included, so every pad the mall gains later is bought too.
    /// </summary>
    public sealed class PadBuyer : Behaviour
    {
        /// <summary>The balance is topped up to this whenever it falls below half of it.</summary>
        public double cashInHand = 10_000_000d;
        /// <summary>Calls into the pad per frame: a pad's waits between steps pass that much sooner.</summary>
        public int stepsPerFrame = 24;
        /// <summary>Game seconds with no pad on show, at the top level, before the mall counts as bought.</summary>
        public float settleSeconds = 20f;

        private readonly List<UpgradeTrigger> pads = new List<UpgradeTrigger>();
        private UpgradeTrigger? paying;
        private int lastLevel = -1;
        private float idleSince = -1f;

        /// <summary>Pads paid off so far.</summary>
        public int bought { get; private set; }

        /// <summary>True once no pad is on show and the level is at its top.</summary>
        public bool isDone { get; private set; }

        protected override void Update()
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            CurrencyManager? currency = CurrencyManager.Instance;
            if (floor is null || !currency) return;
            if (pads.Count == 0) FindPads();
            if (ScenarioDriver.CollectLevelUp() || ScenarioDriver.SkipPrint()) return;
            UpgradeRoomMenu? menu = UpgradeRoomMenu.instance;
            if (menu && menu!.gameObject.activeInHierarchy && menu.upgradeable)
            {
                menu.OnClickSelectStyle(0);
                return;
            }
            if (floor.totalCash < cashInHand * 0.5d) currency!.AddCurrency(cashInHand - floor.totalCash);
            if (!Paying()) paying = NextPad();
            if (paying)
            {
                idleSince = -1f;
                Pay(paying!);
                return;
            }
            if (RaiseLevel(floor, currency!))
            {
                idleSince = -1f;
                return;
            }
            // Items show their next pad a moment after a build, so a quiet frame alone does not mean the end.
            if (idleSince < 0f) idleSince = Time.time;
            if (Time.time - idleSince >= settleSeconds) isDone = true;
        }

        private void FindPads()
        {
            GameObject? root = GameObject.Find("Mall");
            if (root) root!.GetComponentsInChildren(pads, includeInactive: true);
        }

        private bool Paying() => paying && paying!.gameObject.activeInHierarchy && paying.isPriced;

        private UpgradeTrigger? NextPad()
        {
            for (int i = 0; i < pads.Count; i++)
            {
                UpgradeTrigger pad = pads[i];
                if (pad && pad.gameObject.activeInHierarchy && pad.isPriced && !pad.isForTesting) return pad;
            }
            return null;
        }

        private void Pay(UpgradeTrigger pad)
        {
            for (int i = 0; i < stepsPerFrame; i++)
            {
                if (!pad.SpendMoney(pad.transform.position + Vec3.Up)) continue;
                bought++;
                paying = null;
                return;
            }
        }

        // The XP to the next level's threshold, as sales would bring it; false at the top level.
        private bool RaiseLevel(ShoppingFloorData floor, CurrencyManager currency)
        {
            EconomyManager? economy = EconomyManager.Instance;
            XPRangeEconomy[] levels = economy ? economy!.xpRange : System.Array.Empty<XPRangeEconomy>();
            if (floor.xpLvl >= levels.Length - 1 || floor.xpLvl == lastLevel) return floor.xpLvl < levels.Length - 1;
            lastLevel = floor.xpLvl;
            int missing = levels[floor.xpLvl].XP - floor.totalXPCount;
            if (missing > 0) currency.AddXP(missing);
            return true;
        }
    }
}
