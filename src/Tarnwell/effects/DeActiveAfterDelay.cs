using System;
using Loom;

namespace Tarnwell.IdleArcade.VFX
{
    /// <summary>Puts an effect away a fixed time after it was shown: hides it, destroys it or returns it to its pool.</summary>
    public partial class DeActiveAfterDelay : Behaviour
    {
        /// <summary>Seconds after enabling.</summary>
        public float delay = 1f;
        public PoolType pool;

        private Action? putAway;

        protected override void OnEnable()
        {
            putAway ??= PutAway;
            // shown again before it went: the wait starts over
            CancelInvoke(putAway);
            Invoke(putAway, delay);
        }

        private void PutAway()
        {
            if (pool == PoolType.destroy)
            {
                Destroy(gameObject);
                return;
            }
            VFXManager? effects = VFXManager.Instance;
            Corlassa.ObjectPool? home = effects ? effects!.PoolFor(pool) : null;
            if (home is not null) home.SetToPool(gameObject);
            else gameObject.SetActive(false);
        }
    }
}
