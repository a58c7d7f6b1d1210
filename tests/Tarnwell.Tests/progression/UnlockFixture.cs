/*
 * Builds an AreaUnlockManager by hand, without loading a scene, so that a test can set rules, fire
 * an event and read what was revealed. Items are RecordingItems that keep the indices passed to
 * OnUnlockTrigger. Zone 1 is a real AreaManager whose pads start hidden, so its reveals are read
 * from the pads' active state through ZonePadsShown. Rules are set with SetRules and
 * SetZonePadRules before the event is fired.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Mall;

namespace Tarnwell.Tests.Progression
{
    /// <summary>
    /// An unlock manager over stand-in items that write down the points they are told to reveal:
    /// one factory item, one lobby item, a room in each of two zones, and zone 1's own pads.
    /// </summary>
    internal sealed class UnlockFixture
    {
        /// <summary>
        /// Stands for no count given. It can't be -1, because tests use -1 as a count with a
        /// meaning of its own.
        /// </summary>
        public const int NoCount = int.MinValue;

        public readonly AreaUnlockManager manager;
        public readonly RecordingItem factoryItem, lobbyItem, zone0Room, zone1Room;
        public readonly AreaManager zone1;
        public readonly ShoppingFloorData floor;
        /// <summary>The item whose upgrades rules may wait for.</summary>
        public readonly IDGenerator printer;

        public UnlockFixture(int zonePads = 4)
        {
            floor = MallFixtures.NewSave();
            printer = new GameObject("Printer").AddComponent<IDGenerator>();
            // Tests report upgrades by this text, so it has to match what they pass to
            // OnUpgradeDone.
            printer.SetID("Printer7");
            factoryItem = RecordingItem.Make("FactoryItem");
            lobbyItem = RecordingItem.Make("LobbyItem");
            zone0Room = RecordingItem.Make("Zone0Room");
            zone1Room = RecordingItem.Make("Zone1Room");

            var zoneGo = new GameObject("Zone1");
            zone1 = zoneGo.AddComponent<AreaManager>();
            zone1.areaObject = new GameObject("Inside", zoneGo.transform);
            zone1.triggers = new UpgradeTrigger[zonePads];
            AreaEconomy economy = zoneGo.AddComponent<AreaEconomy>();
            economy.triggerGroup = new TriggerGroup[zonePads];
            // Each pad has the same index in triggers and triggerGroup, and a rule's triggerIndex
            // refers to it. With four pads the valid points are 0 to 3.
            for (int i = 0; i < zonePads; i++)
            {
                var pad = new GameObject("ZonePad" + i, zoneGo.transform) { tag = "UpgradeTrigger" };
                zone1.triggers[i] = pad.AddComponent<UpgradeTrigger>();
                economy.triggerGroup[i] = new TriggerGroup { trigger = zone1.triggers[i], triggerData = new[] { new TriggerData("OPEN", 100) } };
                // Hidden from the start, so a pad found active later must have been revealed.
                pad.SetActive(false);
            }
            // The zone starts closed, since pads of an open zone are not revealed.
            zone1.ShowHideArea(false);

            manager = new GameObject("AreaUnlockManager").AddComponent<AreaUnlockManager>();
            // The position in this array is the zone number. Zone 0 is given no area of its own,
            // and SetZonePadRules relies on zone 1 being at index 1.
            manager.roomAreas = new[]
            {
                new AreaDependency { roomsInArea = new[] { new SingleRoomDependency { upgrade = zone0Room } } },
                new AreaDependency
                {
                    area = new AreaUnlockDependency { area = zone1 },
                    roomsInArea = new[] { new SingleRoomDependency { upgrade = zone1Room } },
                },
            };
            manager.factory.upgradeAbleItem = new[] { new SingleRoomDependency { upgrade = factoryItem } };
            manager.lobby.upgradeAbleItem = new[] { new SingleRoomDependency { upgrade = lobbyItem } };
        }

        /// <summary>
        /// Conditions left out keep values that mean not set, so a test names only what its rule
        /// waits for: Rule(3, sale: 1) reveals point 3 on the first sale.
        /// </summary>
        public static TriggerDependency Rule(int point, IDGenerator? after = null, int count = NoCount, int level = -1, int zone = -1, int sale = -1)
            => new TriggerDependency { triggerIndex = point, dependentID = after, requiredCount = count, requiredXP_LVL = level, areaUnlockDependency = zone, totalSaleCount = sale };

        /// <summary>
        /// Replaces the item's earlier rules instead of adding to them. An item the manager doesn't
        /// hold is passed over silently.
        /// </summary>
        public void SetRules(RecordingItem item, params TriggerDependency[] rules)
        {
            foreach (SingleRoomDependency d in AllItems())
            {
                if (d.upgrade == item) d.allDependency = rules;
            }
        }

        public void SetZonePadRules(params TriggerDependency[] rules) => manager.roomAreas[1].area.allDependency = rules;

        /// <summary>Zone 1's pads on show, by index.</summary>
        public List<int> ZonePadsShown()
        {
            // Lists pads in index order, not in order of reveal, and a pad revealed twice appears
            // once. Only the pad's own active flag is read, so the state of its parents plays no
            // part.
            var shown = new List<int>();
            for (int i = 0; i < zone1.triggers.Length; i++)
            {
                if (zone1.triggers[i].gameObject.activeSelf) shown.Add(i);
            }
            return shown;
        }

        private IEnumerable<SingleRoomDependency> AllItems()
        {
            foreach (AreaDependency a in manager.roomAreas)
            {
                foreach (SingleRoomDependency d in a.roomsInArea) yield return d;
            }
            foreach (SingleRoomDependency d in manager.factory.upgradeAbleItem) yield return d;
            foreach (SingleRoomDependency d in manager.lobby.upgradeAbleItem) yield return d;
        }
    }

    /// <summary>An upgrade item that only notes the points it was asked to reveal, in order.</summary>
    internal sealed class RecordingItem : UpgradeItem
    {
        /// <summary>
        /// Repeats are kept, which lets tests tell a point revealed twice from one revealed once.
        /// </summary>
        public readonly List<int> revealed = new List<int>();

        public static RecordingItem Make(string name) => new GameObject(name).AddComponent<RecordingItem>();

        /// <summary>
        /// The base method is not called, so a recording item needs no pads.
        /// </summary>
        public override void OnUnlockTrigger(int index) => revealed.Add(index);
    }
}
