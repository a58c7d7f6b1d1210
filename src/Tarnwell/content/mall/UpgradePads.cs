using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>The pair of pads an upgradeable place shows in turn: build first, then upgrade.</summary>
    internal static class UpgradePads
    {
        /// <summary>
        /// Puts both pads at <paramref name="position"/> under the upgrade's object, hidden until its
        /// rules reveal them, and hands them to it; the triggers come back for the economy to price.
        /// Each pad upgrades its item when paid (the theme menu decides the theme) and then hides
        /// until its item shows the next step.
        /// </summary>
        public static UpgradeTrigger[] Add(UpgradeItem upgrade, Vector3 position, string buildCaption)
        {
            var pads = new UpgradeTrigger[2];
            var padObjects = new GameObject[2];
            for (int i = 0; i < 2; i++)
            {
                GameObject pad = Markers.Pad(upgrade.transform, i == 0 ? "BuildPad" : "UpgradePad", position, i == 0 ? buildCaption : "UPGRADE");
                UpgradeTrigger trigger = pad.AddComponent<UpgradeTrigger>();
                Dress(trigger);
                trigger.upgradeAble = upgrade;
                trigger.owner = upgrade;
                trigger.upgradeIndex = -1;
                trigger.deActiveOnDone = true;
                pad.SetActive(false);
                pads[i] = trigger;
                padObjects[i] = pad;
            }
            upgrade.triggerObject = padObjects;
            return pads;
        }

        /// <summary>Hands a pad made by <see cref="Markers.Pad"/> its icon, caption and cost labels.</summary>
        public static void Dress(UpgradeTrigger trigger)
        {
            Transform pad = trigger.transform;
            trigger.icon = pad.Find(Markers.PadIconName)?.gameObject;
            trigger.title = pad.Find(Markers.PadCaptionName)?.GetComponent<TextMesh>();
            trigger.costTxt = pad.Find(Markers.PadCostName)?.GetComponent<TextMesh>();
            if (trigger.title) trigger.SetCaption(trigger.title!.text);
        }
    }
}
