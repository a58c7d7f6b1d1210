using Loom;

namespace Tarnwell.IdleArcade.VFX
{
    /// <summary>The mall's pooled effects.</summary>
    public class VFXManager : Singleton<VFXManager>
    {
        /// <summary>Stars flying from <paramref name="parent"/> to <paramref name="target"/>.</summary>
        public void ShowXPGain(int count, Transform parent, Transform target)
        {
        }
    }
}
