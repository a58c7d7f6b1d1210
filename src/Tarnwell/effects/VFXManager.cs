using Loom;

namespace Tarnwell.IdleArcade.VFX
{
    /// <summary>Where the mall's effects are asked for; it shows none yet.</summary>
    public class VFXManager : Singleton<VFXManager>
    {
        /// <summary>Meant to fly stars from <paramref name="parent"/> to <paramref name="target"/>; shows nothing yet.</summary>
        public void ShowXPGain(int count, Transform parent, Transform target)
        {
            // TODO(later): the XP stars effect.
        }

        /// <summary>Meant to fly cash icons from <paramref name="parent"/> to <paramref name="target"/>; shows nothing yet.</summary>
        public void ShowUICash(int count, Transform parent, Transform target)
        {
            // TODO(later): the cash shower.
        }
    }
}
