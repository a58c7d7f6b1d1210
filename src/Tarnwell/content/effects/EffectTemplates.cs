/*
 * Holds the templates that EffectObjects hands to the VFXManager, each pairing a name with a
 * private builder that assembles one effect object under an optional parent. World effects are
 * made of box shapes and particle systems: Burst sets up a one-shot system with shared defaults,
 * the builder then overrides what differs, and Away attaches the timer and pool. The interface
 * icons are images instead and get no timer here.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade.VFX;

namespace Tarnwell.Content
{
    /// <summary>
    /// The pooled effects: a 3D cash bundle that pops with green sparkles, the interface cash icon
    /// and star of the showers, the simple bundle paid into pads and the gold burst of a worker
    /// upgrade. Each world effect puts itself away with its DeActiveAfterDelay.
    /// </summary>
    public static class EffectTemplates
    {
        /// <summary>Seconds a cash bundle's pop stays on screen.</summary>
        public const float CashPopSeconds = 0.7f;
        /// <summary>Seconds a worker-upgrade burst stays on screen.</summary>
        public const float UpgradeBurstSeconds = 1.4f;
        /// <summary>Side of a shower icon, interface units.</summary>
        public const float IconSize = 64f;

        private static readonly Color Note = Color.Hex("#3DDC63");
        private static readonly Color NoteDark = Color.Hex("#1F9E45");
        private static readonly Color Gold = Color.Hex("#FFC83D");
        private static readonly Color GoldLight = Color.Hex("#FFF1B8");

        public static readonly Template Cash = new Template("CashBundle", BuildCash);
        public static readonly Template CashUI = new Template("CashIcon", BuildCashIcon);
        public static readonly Template Star = new Template("StarIcon", BuildStar);
        public static readonly Template SimpleCash = new Template("SimpleCash", BuildSimpleCash);
        public static readonly Template WorkerUpgrade = new Template("WorkerUpgradeVFX", BuildWorkerUpgrade);

        private static GameObject BuildCash(Transform? parent)
        {
            var go = new GameObject("CashBundle", parent);
            Shapes.Box(go.transform, "Bundle", new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.12f, 0.25f), Material.Unlit(Note, "CashBundle"));
            ParticleSystem sparks = Burst(go.transform, "Sparkles", 14, Note, GoldLight, 2.5f, 0.45f);
            // Replaces Burst's default of 0.1 to 0.2 with smaller sparkles, so it has to come
            // after that call.
            sparks.main.startSize = new MinMaxCurve(0.08f, 0.16f);
            go.transform.localScale = Vector3.One;
            Away(go, DeActiveAfterDelay.PoolType.Cash, CashPopSeconds);
            return go;
        }

        /// <summary>
        /// Gets no DeActiveAfterDelay, unlike the cash pop and the upgrade burst: nothing in this
        /// builder puts the bundle away, so that is left to the code that uses it.
        /// </summary>
        private static GameObject BuildSimpleCash(Transform? parent)
        {
            var go = new GameObject("SimpleCash", parent);
            Shapes.Box(go.transform, "Bundle", Vector3.Zero, new Vector3(0.4f, 0.08f, 0.22f), Material.Unlit(NoteDark, "SimpleCash"));
            return go;
        }

        private static GameObject BuildWorkerUpgrade(Transform? parent)
        {
            var go = new GameObject("WorkerUpgradeVFX", parent);
            ParticleSystem ring = Burst(go.transform, "Ring", 36, Gold, GoldLight, 3.5f, 0.8f);
            // Burst has already chosen a hemisphere of radius 0.25; these lines turn it into a
            // flat ring.
            ring.shape.shapeType = ParticleSystemShapeType.Circle;
            ring.shape.radius = 0.4f;
            // Negative gravity makes the ring drift upwards, where Burst's default of 0.35 would
            // pull it down.
            ring.main.gravityModifier = -0.15f;
            ParticleSystem rise = Burst(go.transform, "Rise", 18, GoldLight, Color.white, 2f, 1.1f);
            rise.shape.shapeType = ParticleSystemShapeType.Hemisphere;
            rise.shape.radius = 0.5f;
            Away(go, DeActiveAfterDelay.PoolType.UpgradeVFX, UpgradeBurstSeconds);
            return go;
        }

        /// <summary>
        /// Expects a parent: the "!" quiets the compiler's null warning and tests nothing at run
        /// time. With IconSize 64 the plate is 83.2 by 51.2 units and the "$" is 38.4 high in font
        /// size.
        /// </summary>
        private static GameObject BuildCashIcon(Transform? parent)
        {
            Image plate = DefaultControls.CreateImage(parent!, "CashIcon", Note, new Vector2(IconSize * 1.3f, IconSize * 0.8f));
            plate.cornerRadius = 10f;
            RectTransform rt = plate.GetComponent<RectTransform>()!;
            Text mark = UiKit.AddText(UiKit.Rect(rt.transform, "Mark", UiKit.Centre, Vector2.Zero, new Vector2(IconSize, IconSize)), "$", IconSize * 0.6f, Color.white);
            // Neither the mark nor the plate takes presses, so icons passing over a button do not
            // block it.
            mark.raycastTarget = false;
            plate.raycastTarget = false;
            return plate.gameObject;
        }

        private static GameObject BuildStar(Transform? parent)
        {
            Image star = DefaultControls.CreateImage(parent!, "StarIcon", Gold, new Vector2(IconSize, IconSize));
            star.sprite = UISprites.Circle;
            star.raycastTarget = false;
            // The highlight is a child of the star, so it moves and scales with it: 28.8 units
            // across, shifted 7.68 left and 7.68 up.
            Image shine = DefaultControls.CreateImage(star.transform, "Shine", GoldLight, new Vector2(IconSize * 0.45f, IconSize * 0.45f));
            shine.sprite = UISprites.Circle;
            shine.raycastTarget = false;
            shine.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-IconSize * 0.12f, IconSize * 0.12f);
            return star.gameObject;
        }

        /// <summary>
        /// Sets up a single puff of particles that does not loop. Lifetimes run from 60% of life to
        /// life and speeds from half of speed to speed, so a life of 0.45 gives 0.27 to 0.45
        /// seconds. Callers may change the returned system's size, shape or gravity afterwards.
        /// </summary>
        private static ParticleSystem Burst(Transform parent, string name, int count, Color from, Color to, float speed, float life)
        {
            ParticleSystem ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
            ps.main.loop = false;
            // Needs to cover just the burst at time 0; particles already out live on for their own
            // lifetime.
            ps.main.duration = 0.1f;
            // Equal to the burst's count, so the whole burst fits; raising one means raising the
            // other.
            ps.main.maxParticles = count;
            ps.main.startLifetime = new MinMaxCurve(life * 0.6f, life);
            ps.main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
            ps.main.startSize = new MinMaxCurve(0.1f, 0.2f);
            ps.main.startColor = new MinMaxGradient(from, to);
            ps.main.gravityModifier = 0.35f;
            // In world space, particles already emitted stay on their course if the effect's
            // object is moved.
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
            // No steady stream: every particle comes from the burst below, at time 0.
            ps.emission.rateOverTime = 0f;
            ps.emission.AddBurst(new ParticleBurst(0f, count));
            ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
            ps.shape.radius = 0.25f;
            ps.lifetime.colorEnabled = true;
            ps.lifetime.sizeEnabled = true;
            ps.lifetime.endSize = 0.3f;
            ps.additive = true;
            return ps;
        }

        /// <summary>
        /// The delay should outlast the longest particle life, or the effect is cut short: sparkles
        /// last up to 0.45 of the cash pop's 0.7 seconds, and the rising gold up to 1.1 of the
        /// upgrade's 1.4.
        /// </summary>
        private static void Away(GameObject go, DeActiveAfterDelay.PoolType pool, float seconds)
        {
            DeActiveAfterDelay away = go.AddComponent<DeActiveAfterDelay>();
            away.pool = pool;
            away.delay = seconds;
        }
    }
}
