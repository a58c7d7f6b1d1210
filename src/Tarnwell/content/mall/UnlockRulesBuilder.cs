using System.Collections.Generic;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// Turns <see cref="UnlockRules"/> into the scene's <see cref="AreaUnlockManager"/>: finds each
    /// named item among the mall's built objects and groups its rules where its pads are. A row whose
    /// item the mall does not have is left out.
    /// </summary>
    internal static class UnlockRulesBuilder
    {
        /// <summary>The mall's objects the rules may name, by name.</summary>
        public sealed class Items
        {
            private readonly Dictionary<string, GameObject> byName = new Dictionary<string, GameObject>();

            public void Add(string name, Component? owner)
            {
                if (owner) byName[name] = owner!.gameObject;
            }

            public GameObject? Find(string name) => byName.TryGetValue(name, out GameObject? go) ? go : null;
        }

        public static AreaUnlockManager Build(Transform parent, Items items, FactoryArea factory, LobbyArea lobby, AreaManager[] zones)
        {
            var go = new GameObject("AreaUnlockManager", parent);
            AreaUnlockManager manager = go.AddComponent<AreaUnlockManager>();
            manager.factory = new FactoryDependency { area = factory, upgradeAbleItem = ItemRules(UnlockRules.Factory, items) };
            manager.lobby = new LobbyDependency { area = lobby, upgradeAbleItem = ItemRules(UnlockRules.Lobby, items) };
            manager.roomAreas = new AreaDependency[zones.Length];
            for (int z = 0; z < zones.Length; z++)
            {
                UnlockRules.Rule[] pads = z < UnlockRules.ZonePads.Length ? UnlockRules.ZonePads[z] : System.Array.Empty<UnlockRules.Rule>();
                UnlockRules.Rule[] rooms = z < UnlockRules.ZoneRooms.Length ? UnlockRules.ZoneRooms[z] : System.Array.Empty<UnlockRules.Rule>();
                var own = new List<TriggerDependency>();
                for (int i = 0; i < pads.Length; i++)
                {
                    if (Waits(pads[i], items)) own.Add(Dependency(pads[i], items));
                }
                manager.roomAreas[z] = new AreaDependency
                {
                    area = new AreaUnlockDependency { area = zones[z], allDependency = own.ToArray() },
                    roomsInArea = ItemRules(rooms, items),
                };
            }
            return manager;
        }

        /// <summary>One entry per item, in the order the table first names it, holding all its rows.</summary>
        private static SingleRoomDependency[] ItemRules(UnlockRules.Rule[] rules, Items items)
        {
            var owners = new List<SingleRoomDependency>();
            var rows = new List<List<TriggerDependency>>();
            for (int i = 0; i < rules.Length; i++)
            {
                UpgradeItem? upgrade = items.Find(rules[i].owner)?.GetComponent<UpgradeItem>();
                if (!upgrade || !Waits(rules[i], items)) continue;
                int k = owners.FindIndex(o => o.upgrade == upgrade);
                if (k < 0)
                {
                    owners.Add(new SingleRoomDependency { upgrade = upgrade });
                    rows.Add(new List<TriggerDependency>());
                    k = owners.Count - 1;
                }
                rows[k].Add(Dependency(rules[i], items));
            }
            for (int k = 0; k < owners.Count; k++) owners[k].allDependency = rows[k].ToArray();
            return owners.ToArray();
        }

        // A row waiting for an item the mall lacks would otherwise wait for "no item" and fire at the wrong time.
        private static bool Waits(UnlockRules.Rule rule, Items items)
            => rule.after.Length == 0 || items.Find(rule.after)?.GetComponent<IDGenerator>() is not null;

        private static TriggerDependency Dependency(UnlockRules.Rule rule, Items items) => new TriggerDependency
        {
            triggerIndex = rule.point,
            dependentID = rule.after.Length > 0 ? items.Find(rule.after)?.GetComponent<IDGenerator>() : null,
            requiredCount = rule.count,
            requiredXP_LVL = rule.level,
            areaUnlockDependency = rule.zone,
            totalSaleCount = rule.sale,
        };
    }
}
