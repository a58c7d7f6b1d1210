/*
 * Creates the VFXManager object and gives it the shared templates from EffectTemplates. They are
 * assigned after AddComponent returns, so the manager has none of them while it is being added.
 */
using Loom;
using Tarnwell.IdleArcade.VFX;

namespace Tarnwell.Content
{
    /// <summary>The mall's effects manager with its five templates.</summary>
    public static class EffectObjects
    {
        public static VFXManager Build()
        {
            VFXManager fx = new GameObject("VFXManager").AddComponent<VFXManager>();
            fx.cashPrefab = EffectTemplates.Cash;
            fx.cashUIPrefab = EffectTemplates.CashUI;
            fx.starPrefab = EffectTemplates.Star;
            fx.simpleCashPrefab = EffectTemplates.SimpleCash;
            fx.workerUpgradePrefab = EffectTemplates.WorkerUpgrade;
            return fx;
        }
    }
}
