/*
 * Assembles the printing scene in code: it creates the objects, then hands the references between
 * them, since no scene file does the wiring. Build runs the steps in dependency order: resources
 * are registered and the studio is lit first, then the machine and the screens are made, and the
 * managers that point at them follow. One thread template runs through the heads, the printer
 * manager and the saved-progress generator. The particle effects are made up front but left
 * inactive, ready to be switched on.
 */
using System.Numerics;
using Corlassa;
using Corlassa.UI;
using Corlassa.VFX;
using Loom;
using Tarnwell.GameStatesFactory;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// "Printing3D": a white studio with the printing machine in the middle (a turning platform,
    /// the mannequin's place, a ring of head slots overhead), the level flow and its managers, and
    /// the printing screens. Levels and designs load from their resource paths.
    /// </summary>
    public static class PrintingSceneBuilder
    {
        public static void Build(Scene scene)
        {
            // The persistent managers come with the mall; a print started on its own brings them along.
            var saves = new GameObject("SaveLoadController");
            saves.AddComponent<Tarnwell.SaveLoadManager.SaveLoadController>();
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("GameStateController").AddComponent<GameStateController>();
            // Paths that are already registered are skipped, so building the scene again in the
            // same run keeps the earlier registrations.
            PrintingResources.RegisterAll();

            // Must come before the quality settings below, which read RenderSettings.sun; that
            // field is assigned in this call.
            Studio();
            // The same quality tiers as the mall: level, render scale, shadows and frame cap by the machine's memory.
            var quality = new GameObject("QualitySettings");
            quality.AddComponent<QualitySettingsGeneral>().directionalLight = RenderSettings.sun;
            quality.AddComponent<QualitySettingsAndroid>();
            // Created once and shared: the same template goes to each head, to the printer
            // manager's threads and to the saved-progress generator, so they all work from one
            // thread definition.
            Template thread = ThreadTemplate.Create();
            PrintingMachineBuilder.Machine machine = PrintingMachineBuilder.Build(thread);

            PrinterManager printers = new GameObject("PrinterManager").AddComponent<PrinterManager>();
            // Indexed by head type, 0 to 3, so the order here has to match the size classes.
            printers.wireData = PrintingMachineBuilder.WireData();
            // Heads are in slot order, with slot 0 at the front, and are still inactive at this
            // point.
            printers.allPrinters = machine.heads;
            printers.threads.template = thread;
            new GameObject("GameEconomyManager").AddComponent<GameEconomyManager>();

            // The screens have to exist before the money, UI and saved-progress objects, which
            // take their references from this result.
            PrintingHudBuilder.Screens screens = PrintingHudBuilder.Build();
            VirtualCurrencyManager money = new GameObject("VirtualCurrencyManager").AddComponent<VirtualCurrencyManager>();
            money.cashText = screens.cashText;
            Corlassa.Manager.UIManager ui = new GameObject("PrintingUIManager").AddComponent<Corlassa.Manager.UIManager>();
            ui.gamePlayCanvas = screens.hud;
            ui.completeMenu = screens.complete;
            ui.mainMenu = screens.start;

            Corlassa.Manager.LevelManager level = new GameObject("LevelManager").AddComponent<Corlassa.Manager.LevelManager>();
            level.EnvironmentPosition = machine.environment;
            level.printers = machine.printers;
            level.machineRotator = machine.rotation;
            // The printers object carries the ring, posts, docks, heads, wires and merge effects,
            // so switching it off clears all of those at once. The platform and the environment
            // hang from the machine's root instead and stay visible.
            level.disableOnComplete = new[] { machine.printers };

            GenerateSavedDressProgress saved = new GameObject("GenerateSavedDressProgress").AddComponent<GenerateSavedDressProgress>();
            saved._splineObject = thread;
            saved.loadingMenu = screens.loading;
            SteamerBuilder.Build();
            Effects();

            // Created last, once the managers above exist and have their references.
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
        }

        private static void Studio()
        {
            // The camera stands at z = 3.6 and looks towards negative z, so the backdrop at z = -4
            // lies behind the machine.
            Camera cam = WorldKit.MainCamera(PrintingLayout.CameraPosition, PrintingLayout.CameraTarget, PrintingPalette.Backdrop);
            cam.fieldOfView = PrintingLayout.FieldOfView;
            var sun = new GameObject("Sun");
            sun.transform.localRotation = Quat.Euler(PrintingLayout.SunEuler);
            Light light = sun.AddComponent<Light>();
            light.type = LightType.Directional;
            light.color = Color.Hex("#FFF8EE");
            light.intensity = PrintingLayout.SunIntensity;
            light.shadows = LightShadows.Soft;
            // Published globally because Build reads it back to give the quality settings their
            // directional light.
            RenderSettings.sun = light;
            RenderSettings.ambientMode = AmbientMode.Trilight;
            RenderSettings.ambientSkyColor = Color.Hex("#8A909A");
            RenderSettings.ambientEquatorColor = Color.Hex("#B9B6B2");
            RenderSettings.ambientGroundColor = Color.Hex("#8E8A84");
            RenderSettings.fog = false;

            var studio = new GameObject("Studio").transform;
            // Centred at y = -0.05 with a height of 0.1, so the top face lies exactly at y = 0,
            // the level the layout measures from.
            Shapes.Box(studio, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(14f, 0.1f, 14f), Material.Lit(PrintingPalette.Floor, "StudioFloor"));
            // Six units high and centred at y = 3, so it rises from the floor at 0 to 6.
            Shapes.Box(studio, "Backdrop", new Vector3(0f, 3f, -4f), new Vector3(14f, 6f, 0.2f), Material.Lit(PrintingPalette.Backdrop, "Backdrop"));
        }

        private static void Effects()
        {
            VFXManager effects = new GameObject("VFXManager").AddComponent<VFXManager>();
            // The method itself is handed over rather than its result, so no TinyCash object is
            // made here.
            effects.tinyCashPrefab = new Template("TinyCash", TinyCash);
            effects.smallConfetti = Confetti(effects.transform, "SmallConfetti", 40, 3f);
            effects.largeConfetti = Confetti(effects.transform, "LargeConfetti", 90, 4.5f);
            effects.puffEffects = new GameObject[4];
            // The index only goes into the object's name; the four puffs start out with identical
            // settings.
            for (int i = 0; i < effects.puffEffects.Length; i++) effects.puffEffects[i] = Puff(effects.transform, i);
            // the merge puffs take the colour of head type + 1; the last kind stands for any above it
            effects.printerColors = new[] { PrintingPalette.Head(0), PrintingPalette.Head(1), PrintingPalette.Head(2), PrintingPalette.Head(3) };
        }

        private static GameObject TinyCash(Transform? parent)
        {
            var root = new GameObject("TinyCash", parent);
            root.AddComponent<TinyCashEffect>().cashTxt = Shapes.Label(root.transform, "Text", Vector3.Zero, string.Empty, 0.03f, PrintingPalette.Money);
            return root;
        }

        /// <summary>
        /// Makes a one-shot shower and returns it inactive. Each particle leaves at between half
        /// and full speed: the large one, with speed 4.5, throws 90 particles at 2.25 to 4.5. With
        /// lifetimes of up to 2 seconds, the shower is over about 2 seconds after the burst.
        /// </summary>
        private static GameObject Confetti(Transform parent, string name, int count, float speed)
        {
            ParticleSystem ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
            // A world position above the ring (3.2 against 1.78) and on the camera's side of the
            // machine, so the pieces fall in front of it.
            ps.transform.position = new Vector3(0f, 3.2f, 0.8f);
            ps.main.loop = false;
            ps.main.duration = 0.1f;
            // The cap equals the burst size below; a lower cap would cut the burst short.
            ps.main.maxParticles = count;
            ps.main.startLifetime = new MinMaxCurve(1.2f, 2f);
            ps.main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
            ps.main.startSize = new MinMaxCurve(0.06f, 0.12f);
            ps.main.startColor = new MinMaxGradient(Color.Hex("#FF5C8A"), Color.Hex("#3DC1F2"));
            ps.main.gravityModifier = 0.6f;
            // Pieces already in the air keep their own path even if the emitter's object moves.
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
            // With no steady emission, the burst at time 0 is the only source of particles.
            ps.emission.rateOverTime = 0f;
            ps.emission.AddBurst(new ParticleBurst(0f, count));
            ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
            ps.shape.radius = 0.4f;
            ps.gameObject.SetActive(false);
            return ps.gameObject;
        }

        /// <summary>
        /// A smaller, quicker cousin of the confetti: 16 particles in one burst, spreading in all
        /// directions from a 0.1 sphere and gone within 0.6 seconds. No position is set, so it
        /// starts at its parent's origin, and it is returned inactive.
        /// </summary>
        private static GameObject Puff(Transform parent, int index)
        {
            ParticleSystem ps = new GameObject("Puff" + index, parent).AddComponent<ParticleSystem>();
            ps.main.loop = false;
            ps.main.duration = 0.1f;
            ps.main.maxParticles = 16;
            ps.main.startLifetime = new MinMaxCurve(0.3f, 0.6f);
            ps.main.startSpeed = new MinMaxCurve(0.6f, 1.4f);
            ps.main.startSize = new MinMaxCurve(0.08f, 0.16f);
            // Ranges from white to the type 0 head colour as a starting value; the per-type
            // colours are given to the effects manager separately.
            ps.main.startColor = new MinMaxGradient(Color.white, PrintingPalette.Head(0));
            ps.emission.rateOverTime = 0f;
            ps.emission.AddBurst(new ParticleBurst(0f, 16));
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.shape.radius = 0.1f;
            ps.gameObject.SetActive(false);
            return ps.gameObject;
        }
    }
}
