/*
 * Enforces exclusivity among toggles: one that turns on calls NotifyOn, which switches the others
 * off through their isOn setters, so their listeners are told as well.
 */
using System.Collections.Generic;

namespace Loom.UI
{
    /// <summary>Keeps at most one of its toggles on (tabs, exclusive options).</summary>
    public sealed class ToggleGroup : Behaviour
    {
        private readonly List<Toggle> toggles = new List<Toggle>();

        public bool allowSwitchOff { get; set; }

        public void RegisterToggle(Toggle t)
        {
            if (!toggles.Contains(t)) toggles.Add(t);
            t.group = this;
        }

        internal void NotifyOn(Toggle on)
        {
            if (!toggles.Contains(on)) toggles.Add(on);
            for (int i = 0; i < toggles.Count; i++)
            {
                // This does not come back into NotifyOn, because Toggle calls it only when turning
                // on.
                if (!ReferenceEquals(toggles[i], on) && toggles[i].isOn) toggles[i].isOn = false;
            }
        }

        public bool AnyTogglesOn()
        {
            for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return true;
            return false;
        }
    }
}
