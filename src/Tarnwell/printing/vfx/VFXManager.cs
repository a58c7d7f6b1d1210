using Loom;
using Loom.Tweening;

namespace Corlassa.VFX
{
    /// <summary>
    /// The printing scene's effects: floating cash numbers over the heads from a pool, the small and
    /// large confetti, the puffs of a merge and the colours of the head kinds.
    /// </summary>
    public class VFXManager : Behaviour
    {
        // Eight heads finishing passes a second apart keep about three numbers each in the air
        // (each lives 2.5 s): made at load, so the pool does not grow during play.
        public const int TinyCashPrepared = 24;

        public static VFXManager? instance;

        public Template? tinyCashPrefab;
        public GameObject? smallConfetti;
        public GameObject? largeConfetti;
        public GameObject[] puffEffects = System.Array.Empty<GameObject>();
        /// <summary>Indexed by head type + 1.</summary>
        public Color[] printerColors = System.Array.Empty<Color>();
        public Camera? mainCam;
        public ObjectPool? tinyCashPool;
        public Transform? tinyCashParent;

        protected override void Awake() => instance = this;

        protected override void Start() => Prepare();

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>Makes the cash pool, once.</summary>
        public void Prepare()
        {
            if (tinyCashPool is not null || tinyCashPrefab is null) return;
            tinyCashPool = new ObjectPool();
            tinyCashPool.Init(tinyCashPrefab, tinyCashParent ? tinyCashParent! : transform, true, TinyCashPrepared);
            // each number rises on a pooled move
            TweenRunner.Current.PrewarmTransformTweens(TinyCashPrepared);
        }

        public void ShowTinyCash(int amount, System.Numerics.Vector3 position)
        {
            Prepare();
            GameObject? item = tinyCashPool?.GetPooledObject();
            if (!item) return;
            item!.transform.position = position;
            TinyCashEffect? effect = item.GetComponent<TinyCashEffect>();
            if (effect) effect!.InitializeEffect(amount, mainCam ? mainCam : Camera.main);
            else item.SetActive(true);
        }

        public void ShowConfetti(EffectSize size) => Replay(size == EffectSize.Small ? smallConfetti : largeConfetti);

        /// <summary>The first puff that is not playing, or none when all are busy.</summary>
        public GameObject? GetPuffEffect()
        {
            for (int i = 0; i < puffEffects.Length; i++)
            {
                GameObject puff = puffEffects[i];
                if (!puff) continue;
                if (!puff.activeSelf) return puff;
                // a burst that has played out is free again: hidden, so that showing it plays it anew
                ParticleSystem? particles = puff.GetComponent<ParticleSystem>();
                if (particles is null || particles.IsAlive()) continue;
                puff.SetActive(false);
                return puff;
            }
            return null;
        }

        public Color GetPrinterColor(int index)
        {
            if (printerColors.Length == 0) return Color.white;
            if (index < 0) index = 0;
            if (index >= printerColors.Length) index = printerColors.Length - 1;
            return printerColors[index];
        }

        // switched off and on, so that a burst still playing starts again
        private static void Replay(GameObject? effect)
        {
            if (!effect) return;
            effect!.SetActive(false);
            effect.SetActive(true);
        }

        internal static void ResetForTests() => instance = null;
    }
}
