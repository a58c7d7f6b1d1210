/*
 * Puts together one loader object on request and hands it out as a template, which
 * LoaderUpgradeTemplates gives to the ItemLoaderManager. Build puts the behaviour components on
 * the root and wires them through their fields, so the shelf filler and the room cleaner drive the
 * same NavMeshAgent and BaseMovementAnimator. It then hangs the visible parts below the root: the
 * cloth pile, the figure and the parts of the level looks. The figure has to exist before the
 * looks, because caps, belt and badge are attached to its model.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>
    /// The item loader: a figure in the mall's uniform with a cap, the item stack it carries in front,
    /// the small pile of used clothes it carries from the dressing rooms, and a look that grows with
    /// its level (a cap, then a tool belt, a badge, a gold cap).
    /// </summary>
    public static class LoaderTemplates
    {
        public const string LoaderName = "ItemLoader";
        public const string LoaderTag = "Loader";
        /// <summary>Garments carried before any upgrade.</summary>
        public const int StackCapacity = 5;
        /// <summary>Pace of taking and dropping against the player's.</summary>
        public const float StackSpeed = 1.5f;
        /// <summary>
        /// Height step between carried items; the cloth pile uses 0.6 of it, so a change here moves
        /// both.
        /// </summary>
        public const float StackSpacing = 0.3f;
        /// <summary>Used clothes the carried pile can show.</summary>
        public const int ClothModels = 4;
        /// <summary>
        /// Length of the look table. BuildLooks fills entries 0 to 4 by hand, so a smaller number
        /// makes it index past the end and a larger one leaves entries unset.
        /// </summary>
        public const int Looks = 5;

        /// <summary>The staff colour the cashiers wear too.</summary>
        public static readonly Color Uniform = Color.Hex("#2E9C8F");
        private static readonly Color Skin = Color.Hex("#E5B48F");
        private static readonly Color Hair = Color.Hex("#3A2A20");
        private static readonly Color Trousers = Color.Hex("#2B3A4A");
        private static readonly Color CapColor = Color.Hex("#1F6F66");
        private static readonly Color Gold = Color.Hex("#E8B93C");
        private static readonly Color Belt = Color.Hex("#5A3E2B");

        /// <summary>
        /// Stands below the colours because static fields are initialised in textual order, so
        /// Build can rely on them being set.
        /// </summary>
        public static readonly Template Loader = new Template(LoaderName, Build);

        private static GameObject Build(Transform? parent)
        {
            var go = new GameObject(LoaderName, parent) { tag = LoaderTag };
            // A volume only: loaders walk through customers and the player, and touch the item points.
            CapsuleCollider volume = go.AddComponent<CapsuleCollider>();
            volume.isTrigger = true;
            volume.radius = CustomerTemplates.AgentRadius;
            volume.height = 1.7f;
            // Half of the 1.7 height, so the capsule runs from the floor at 0 up to 1.7.
            volume.center = new Vector3(0f, 0.85f, 0f);

            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            // The same base speed goes into maxSpeed of both executors below; keep the three in
            // step.
            agent.speed = FillShelfExecutor.SpeedBase;
            agent.angularSpeed = CustomerTemplates.TurnSpeed;
            agent.acceleration = CustomerTemplates.Acceleration;
            agent.stoppingDistance = CustomerTemplates.StoppingDistance;
            agent.radius = CustomerTemplates.AgentRadius;

            Animator animator = go.AddComponent<Animator>();
            BaseMovementAnimator anim = go.AddComponent<BaseMovementAnimator>();
            anim.animator = animator;

            var holder = new GameObject("StackHolder", go.transform);
            // In front of the body at waist height. BuildClothPile repeats this offset, so move
            // both together.
            holder.transform.localPosition = new Vector3(0f, 0.85f, 0.45f);
            ItemCollector stack = go.AddComponent<ItemCollector>();
            stack.baseCapacity = StackCapacity;
            stack.speed = StackSpeed;
            stack.itemsOffset = StackSpacing;
            stack.stackParent = holder.transform;

            go.AddComponent<ItemLoader>();
            FillShelfExecutor filler = go.AddComponent<FillShelfExecutor>();
            filler.agent = agent;
            filler.anim = anim;
            filler.maxSpeed = FillShelfExecutor.SpeedBase;
            filler.rotationSpeed = CustomerTemplates.TurnSpeed;
            RoomCleanExecutor cleaner = go.AddComponent<RoomCleanExecutor>();
            // Agent and animator are shared with the filler, but speed and turn rate are separate
            // fields and have to be set on each executor.
            cleaner.agent = agent;
            cleaner.anim = anim;
            cleaner.maxSpeed = FillShelfExecutor.SpeedBase;
            cleaner.rotationSpeed = CustomerTemplates.TurnSpeed;
            cleaner.clothStack = BuildClothPile(go.transform);

            Material uniform = MallPalette.Plain(Uniform);
            CustomerTemplates.Figure figure = CustomerTemplates.BuildFigure(go.transform, uniform, MallPalette.Plain(Skin),
                MallPalette.Plain(Hair), MallPalette.Plain(Trousers));
            WalkingLimbs limbs = go.AddComponent<WalkingLimbs>();
            // The same Animator that BaseMovementAnimator holds, so limbs and movement work from
            // one source.
            limbs.animator = animator;
            figure.AssignLimbs(limbs);
            BuildLooks(go, figure.model);
            return go;
        }

        /// <summary>Used clothes folded in a pile in front of the chest, hidden until one is taken.</summary>
        private static Transform BuildClothPile(Transform root)
        {
            var pile = new GameObject("ClothStack", root);
            pile.transform.localPosition = new Vector3(0f, 0.85f, 0.45f);
            for (int i = 0; i < ClothModels; i++)
            {
                GameObject cloth = GarmentTemplates.WasteDress.Instantiate(pile.transform);
                cloth.name = "Cloth" + i;
                // Steps of 0.3 * 0.6 = 0.18, so the four cloths lie at 0, 0.18, 0.36 and 0.54
                // above the pile's origin.
                cloth.transform.localPosition = new Vector3(0f, i * StackSpacing * 0.6f, 0f);
                CollectableItem? look = cloth.GetComponent<CollectableItem>();
                // A cloth without a CollectableItem skips the switch and still joins the pile.
                if (look) look!.SwitchState(CollectableItem.VisualState.InStack);
                cloth.SetActive(false);
            }
            // The pile is switched off as well as its cloths, so a garment shows only when both it
            // and the pile are active.
            pile.SetActive(false);
            return pile.transform;
        }

        /// <summary>One look per two levels: nothing more, a cap, a belt, a badge, a gold cap.</summary>
        private static void BuildLooks(GameObject go, Transform model)
        {
            GameObject cap = Cap(model, "Cap", MallPalette.Plain(CapColor));
            GameObject goldCap = Cap(model, "GoldCap", MallPalette.Plain(Gold));
            GameObject belt = Shapes.Disc(model, "Belt", new Vector3(0f, 0.78f, 0f), 0.58f, 0.08f, MallPalette.Plain(Belt));
            GameObject badge = Shapes.Box(model, "Badge", new Vector3(0.12f, 1.2f, 0.21f), new Vector3(0.12f, 0.12f, 0.03f), MallPalette.Plain(Gold));
            var data = new CharacterCustomization.CustomizationData[Looks];
            // Names no style objects, so the first look is the bare figure.
            data[0] = new CharacterCustomization.CustomizationData();
            data[1] = new CharacterCustomization.CustomizationData { styleObjects = new[] { cap } };
            data[2] = new CharacterCustomization.CustomizationData { styleObjects = new[] { cap, belt } };
            data[3] = new CharacterCustomization.CustomizationData { styleObjects = new[] { cap, belt, badge } };
            // Entries hold the whole set of a look, not what it adds to the one before; that lets
            // the gold cap replace the plain one here.
            data[4] = new CharacterCustomization.CustomizationData { styleObjects = new[] { goldCap, belt, badge } };
            CharacterCustomization looks = go.AddComponent<CharacterCustomization>();
            looks.isRandom = false;
            looks.customData = data;
            // Holds the parts used by the looks above. A new part has to be listed here too, or
            // the loop below leaves it showing from the start.
            looks.allRenderData = new[] { cap, goldCap, belt, badge };
            for (int i = 0; i < looks.allRenderData.Length; i++) looks.allRenderData[i].SetActive(false);
        }

        /// <summary>
        /// Both caps get the same place and size and differ only in material, so they would overlap
        /// if shown together. The peak is a child of the dome, so switching the cap off hides both.
        /// </summary>
        private static GameObject Cap(Transform model, string name, Material material)
        {
            GameObject cap = Shapes.Make(model, name, PrimitiveType.Sphere, new Vector3(0f, 1.78f, -0.01f), new Vector3(0.46f, 0.22f, 0.46f), material);
            Shapes.Box(cap.transform, "Peak", new Vector3(0f, -0.2f, 0.55f), new Vector3(0.8f, 0.15f, 0.6f), material);
            return cap;
        }
    }
}
