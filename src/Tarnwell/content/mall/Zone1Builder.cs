using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// Zone 1, east, closed behind its gate: its unlock pad in front of the gate, the zone's economy
    /// and the volume customers cross into it. Its rooms come later; opening it takes the gate down.
    /// </summary>
    internal static class Zone1Builder
    {
        public const string UnlockPadName = "UnlockPad";

        public static AreaManager Build(Transform parent, Transform? gate, EconomyData.ZoneData tuning)
        {
            var root = new GameObject(UnlockRules.Zone1, parent);
            root.AddComponent<IDGenerator>();
            AreaManager area = root.AddComponent<AreaManager>();
            AreaEconomy economy = root.AddComponent<AreaEconomy>();
            economy.areaIndex = 1;
            area.economy = economy;

            // The zone's rooms; shown once it is open.
            var inside = new GameObject("Inside", root.transform);
            var entry = new GameObject("Entry", inside.transform) { tag = AreaTrigger.Tag };
            entry.transform.localPosition = MallLayout.Zone1Gate + new System.Numerics.Vector3(1.5f, 0f, 0f);
            Markers.Volume(entry, 2f, MallLayout.GateWidth);
            entry.AddComponent<AreaTrigger>().areaType = AreaType.Room;
            area.areaObject = inside;

            // Under the gate, so the pad goes with it when the zone opens.
            Transform padParent = gate ? gate! : root.transform;
            GameObject pad = Markers.Pad(padParent, UnlockPadName, MallLayout.Zone1UnlockPad - padParent.position, "OPEN ZONE 1");
            UpgradeTrigger trigger = pad.AddComponent<UpgradeTrigger>();
            UpgradePads.Dress(trigger);
            trigger.upgradeAble = area;
            trigger.owner = area;
            trigger.upgradeIndex = 0;
            trigger.deActiveOnDone = true;
            pad.SetActive(false);
            area.triggers = new[] { trigger };
            area.areaUnlockWall = gate;
            EconomySeed.Fill(economy, tuning.areaData, area.triggers);
            area.ShowHideArea(false);
            return area;
        }
    }
}
