using System.Collections.Generic;
using Corlassa;
using Loom;

namespace Tarnwell.IdleArcade.VFX
{
    /// <summary>
    /// The mall's frequent small effects, drawn from pools so nothing is made or destroyed while
    /// playing: 3D cash bundles, interface cash icons, stars, the simple cash paid into pads and the
    /// worker-upgrade burst. Also flies showers of icons from a point of the interface to a counter.
    /// </summary>
    public partial class VFXManager : Singleton<VFXManager>
    {
        public const string CashPoolName = "CashPool";
        public const string CashUIPoolName = "CashUIPool";
        public const string StarPoolName = "StarPool";
        public const string SimpleCashPoolName = "SimpleCashPool";
        public const string WorkerUpgradePoolName = "UpgradeVFXPool";
        /// <summary>How far (interface units) a shower's icons burst out before flying to their counter.</summary>
        public const int ShowerRadius = 300;

        public Template? cashPrefab;
        public Template? cashUIPrefab;
        public Template? starPrefab;
        public Template? simpleCashPrefab;
        public Template? workerUpgradePrefab;

        private readonly List<ObjectPool> created = new List<ObjectPool>(5);

        public ObjectPool? cashPool { get; private set; }
        public ObjectPool? cashUIPool { get; private set; }
        public ObjectPool? starPool { get; private set; }
        public ObjectPool? simpleCashPool { get; private set; }
        public ObjectPool? workerUpgradePool { get; private set; }

        /// <summary>The pools in the order they were created.</summary>
        public IReadOnlyList<ObjectPool> pools => created;

        protected override void Start()
        {
            // made in one order and filled in another, as the effects were first laid out
            cashPool = Create();
            cashUIPool = Create();
            simpleCashPool = Create();
            starPool = Create();
            workerUpgradePool = Create();
            Fill(cashPool, cashPrefab, CashPoolName, 5);
            Fill(cashUIPool, cashUIPrefab, CashUIPoolName, 5);
            Fill(starPool, starPrefab, StarPoolName, 5);
            Fill(simpleCashPool, simpleCashPrefab, SimpleCashPoolName, 5);
            Fill(workerUpgradePool, workerUpgradePrefab, WorkerUpgradePoolName, 2);
        }

        private ObjectPool Create()
        {
            var pool = new ObjectPool();
            created.Add(pool);
            return pool;
        }

        private static void Fill(ObjectPool pool, Template? template, string parentName, int amount)
        {
            // without a template the pool still gets its parent and hands out nothing
            if (template is null) pool.poolParent = new GameObject(parentName).transform;
            else pool.Init(template, parentName, true, amount);
        }

        /// <summary>The pool a returning effect of this kind goes back to; none for the kinds that are not pooled.</summary>
        public ObjectPool? PoolFor(DeActiveAfterDelay.PoolType type) => type switch
        {
            DeActiveAfterDelay.PoolType.Star => starPool,
            DeActiveAfterDelay.PoolType.Cash => cashPool,
            DeActiveAfterDelay.PoolType.UpgradeVFX => workerUpgradePool,
            _ => null,
        };

        /// <summary>
        /// Shows a pooled effect at a point of the world (it goes back by its own DeActiveAfterDelay);
        /// nothing when the pool is not made yet.
        /// </summary>
        public GameObject? PlayAt(ObjectPool? pool, System.Numerics.Vector3 position)
        {
            GameObject? fx = pool?.GetPooledObject();
            if (fx is null) return null;
            fx.transform.SetParent(null, false);
            fx.transform.position = position;
            fx.SetActive(true);
            return fx;
        }
    }
}
