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
        /// </summary>
        public static UpgradeTrigger[] Add(UpgradeItem upgrade, Vector3 position, string buildCaption)
        {
            var pads = new UpgradeTrigger[2];
            var padObjects = new GameObject[2];
            for (int i = 0; i < 2; i++)
            {
                GameObject pad = Markers.Pad(upgrade.transform, i == 0 ? "BuildPad" : "UpgradePad", position, i == 0 ? buildCaption : "UPGRADE");
                pads[i] = pad.AddComponent<UpgradeTrigger>();
                pad.SetActive(false);
                padObjects[i] = pad;
            }
            upgrade.triggerObject = padObjects;
            return pads;
        }
    }
}
