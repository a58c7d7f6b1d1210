using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// The game time at which each thing of the mall was first built, raised or opened, the first
    /// sale and each level reached, read off the mall's items once a game second.
    /// </summary>
    public sealed class BalanceMilestones
    {
        /// <summary>One first time: what happened and when (game seconds).</summary>
        public readonly record struct Milestone(float time, string what);

        private readonly List<Milestone> all = new List<Milestone>();
        private readonly Dictionary<UpgradeItem, int> steps = new Dictionary<UpgradeItem, int>();
        private readonly List<UpgradeItem> items = new List<UpgradeItem>();
        private float nextLook;
        private int sales, level = -1;

        public IReadOnlyList<Milestone> All => all;

        /// <summary>The time of the first milestone whose text is <paramref name="what"/>, or −1.</summary>
        public float TimeOf(string what)
        {
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].what == what) return all[i].time;
            }
            return -1f;
        }

        public void Watch(float now)
        {
            if (now < nextLook) return;
            nextLook = now + 1f;
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor is null) return;
            if (items.Count == 0)
            {
                GameObject? mall = GameObject.Find("Mall");
                if (mall is null) return;
                mall.GetComponentsInChildren(items, includeInactive: true);
                for (int i = 0; i < items.Count; i++) steps[items[i]] = Step(items[i]);
            }
            if (sales == 0 && floor.totalSaleCount > 0) all.Add(new Milestone(now, "first sale"));
            sales = floor.totalSaleCount;
            if (floor.xpLvl > level)
            {
                if (level >= 0) all.Add(new Milestone(now, "level " + (floor.xpLvl + 1)));
                level = floor.xpLvl;
            }
            for (int i = 0; i < items.Count; i++)
            {
                UpgradeItem item = items[i];
                int step = Step(item);
                int was = steps[item];
                if (step <= was) continue;
                steps[item] = step;
                for (int s = was + 1; s <= step; s++) all.Add(new Milestone(now, Describe(item, s)));
            }
        }

        // A zone counts one step when open; the counter (which has no upgrade state of its own) its cashiers and speed-ups; other items their upgrade count.
        private static int Step(UpgradeItem item) => item switch
        {
            AreaManager zone => zone.isActive ? 1 : 0,
            CashCounterUpgrade counter => counter.count,
            _ => item.upgradeLevel,
        };

        private static string Describe(UpgradeItem item, int step)
        {
            string name = item is DressingRoomUpgrade ? item.transform.parent!.name + "DressingRooms" : item.name;
            if (item is AreaManager) return name + " opened";
            if (item is CashCounterUpgrade) return name + " step " + step;
            return step == 1 ? name + " built" : name + " level " + step;
        }
    }
}
