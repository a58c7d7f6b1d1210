/*
 * Builds a zone's sales person and connects her parts to one SalesPersonManager. Build makes the
 * root with its economy, manager, upgrade and pads, then the rest spot, and then the character,
 * which is placed on that spot. BuildCharacter needs the manager to exist, because it stores the
 * controller, character, looks and burst in it as it goes. The character is set to level 0 and
 * switched off only once everything is wired.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// A zone's sales person: her object (named after the zone, as the unlock rules name her) with
    /// her economy, hire and upgrade pads, her rest spot with its stool, and her character in the
    /// mall's uniform with an A-line skirt, a bun and a neckerchief whose colour shows her level.
    /// </summary>
    public static class SalesPersonTemplates
    {
        /// <summary>
        /// Joined to the zone name to form both the root's name and the manager's personID, so
        /// changing it changes both.
        /// </summary>
        public const string ObjectSuffix = "SalesPerson";
        public const string CharacterName = "SalesPersonCharacter";
        public const string RestName = "SalesPersonRest";

        /// <summary>The mall's uniform, shared with the cashiers.</summary>
        public static readonly Color Uniform = Color.Hex("#2E9C8F");
        /// <summary>
        /// Used for the skirt and for the tights, which share one material.
        /// </summary>
        private static readonly Color SkirtColor = Color.Hex("#22304A");
        private static readonly Color Skin = Color.Hex("#E9B993");
        private static readonly Color Hair = Color.Hex("#7A3B22");
        private static readonly Color Stool = Color.Hex("#8C5A3C");
        /// <summary>Looks, one per level; the last stays on past it.</summary>
        public const int LookCount = 4;
        private static readonly Color Badge = Color.Hex("#FFD34E");

        /// <summary>
        /// Builds the sales person of <paramref name="zoneName"/> under <paramref name="zoneRoot"/>: she
        /// rests at <paramref name="rest"/> facing <paramref name="restYaw"/> and her pads stand at
        /// <paramref name="pads"/> (both in the zone's frame); she serves <paramref name="area"/>'s shops.
        /// </summary>
        public static SalesPersonManager Build(Transform zoneRoot, string zoneName, AreaManager area, Vector3 rest, float restYaw, Vector3 pads,
            EconomyData.EconomyData rows, OtherEconomy speeds)
        {
            // A zone named "Dress" gives "DressSalesPerson". The name has to be settled here,
            // since personID is read from it below.
            var root = new GameObject(zoneName + ObjectSuffix, zoneRoot);
            root.AddComponent<IDGenerator>();
            SalePersonEconomy economy = root.AddComponent<SalePersonEconomy>();
            SalesPersonManager manager = root.AddComponent<SalesPersonManager>();
            manager.personID = root.name;
            manager.areaManager = area;
            SalesPersonUpgrade upgrade = root.AddComponent<SalesPersonUpgrade>();
            upgrade._manager = manager;
            UpgradeTrigger[] padTriggers = UpgradePads.Add(upgrade, pads, "HIRE SALES PERSON");
            // Takes the pads made on the line above, so the pads must come first.
            EconomySeed.Fill(economy, rows, padTriggers);

            var restSpot = new GameObject(RestName, root.transform);
            restSpot.transform.localPosition = rest;
            // The yaw turns about the vertical axis, in the zone's frame as long as the root
            // itself is left unturned.
            restSpot.transform.localRotation = Quat.Euler(0f, restYaw, 0f);
            BuildStool(restSpot.transform);

            GameObject character = BuildCharacter(root.transform, manager);
            // Character and rest spot are both children of the root, so the same local position
            // and rotation put her exactly on the spot.
            character.transform.localPosition = rest;
            character.transform.localRotation = restSpot.transform.localRotation;
            SalesPersonAI ai = character.GetComponent<SalesPersonAI>()!;
            // She keeps the spot's transform, not a copy of its position, so moving the spot later
            // moves where she returns to.
            ai.defaultPosition = restSpot.transform;
            ai.walkSpeedBase = speeds.salesGirlWalkSpeed;
            ai.walkSpeedDelta = speeds.salesGirlWalkDelta;
            ai.dealSpeedBase = speeds.salesGirlDealBase;
            ai.dealSpeedDelta = speeds.salesGirlDealDelta;
            // Called after the four speed fields are filled, so that level 0 is applied with the
            // values from the economy in place.
            ai.OnUpgrade(0);
            // Hidden until she is hired.
            character.SetActive(false);
            return manager;
        }

        /// <summary>
        /// Besides returning the character, this fills in the manager's controller, salesPerson,
        /// customization and upgradeBurst. The movement numbers come from CustomerTemplates, so
        /// tuning the customers there also changes her.
        /// </summary>
        private static GameObject BuildCharacter(Transform parent, SalesPersonManager manager)
        {
            var go = new GameObject(CharacterName, parent);
            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            agent.angularSpeed = CustomerTemplates.TurnSpeed;
            agent.acceleration = CustomerTemplates.Acceleration;
            agent.stoppingDistance = CustomerTemplates.StoppingDistance;
            agent.radius = CustomerTemplates.AgentRadius;

            Animator animator = go.AddComponent<Animator>();
            BaseMovementAnimator anim = go.AddComponent<BaseMovementAnimator>();
            anim.animator = animator;
            SalesPersonAI ai = go.AddComponent<SalesPersonAI>();
            ai.agent = agent;
            ai.anim = anim;
            // The same turn speed as the agent's, so she turns at one rate whichever of the two is
            // steering.
            ai.rotationSpeed = CustomerTemplates.TurnSpeed;
            ai.manager = manager;
            manager.controller = go.AddComponent<SalesPersonController>();
            manager.salesPerson = go;

            Material tights = MallPalette.Plain(SkirtColor);
            CustomerTemplates.Figure figure = CustomerTemplates.BuildFigure(go.transform, MallPalette.Plain(Uniform), MallPalette.Plain(Skin), null, tights);
            Shapes.Skirt(figure.model, "Skirt", new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.42f, 0.62f), tights);
            Material hair = MallPalette.Plain(Hair);
            GameObject cap = Shapes.Make(figure.model, "Hair", PrimitiveType.Sphere, new Vector3(0f, 1.71f, -0.04f), new Vector3(0.45f, 0.3f, 0.45f), hair);
            // The bun is a child of the cap, so its numbers are scaled by the cap's (0.45, 0.3,
            // 0.45). It ends up 0.165 above and about 0.2 behind the cap's centre, and about 0.2
            // wide and 0.18 high.
            Shapes.Make(cap.transform, "Bun", PrimitiveType.Sphere, new Vector3(0f, 0.55f, -0.45f), new Vector3(0.45f, 0.6f, 0.45f), hair);

            WalkingLimbs limbs = go.AddComponent<WalkingLimbs>();
            limbs.animator = animator;
            // Walking and sitting use the same figure and the same animator; the leg transforms
            // given to the pose below come from this figure too.
            figure.AssignLimbs(limbs);
            SittingPose pose = go.AddComponent<SittingPose>();
            pose.animator = animator;
            pose.model = figure.model;
            pose.legL = figure.legL;
            pose.legR = figure.legR;

            // The looks hang from the model rather than the character's root, so neckerchief and
            // badge follow the body when the model is moved.
            manager.customization = BuildLooks(go, figure.model);
            manager.upgradeBurst = BuildBurst(go.transform);
            return go;
        }

        /// <summary>One look per level: the neckerchief's colour, and from the third level a gold badge.</summary>
        private static CharacterCustomization BuildLooks(GameObject go, Transform model)
        {
            var looks = new CharacterCustomization.CustomizationData[LookCount];
            // Room for two parts per look, 8 in all. The loop adds 6: four neckerchiefs and two
            // badges.
            var all = new List<GameObject>(LookCount * 2);
            Material badge = MallPalette.Plain(Badge);
            for (int i = 0; i < looks.Length; i++)
            {
                // Every neckerchief has the same place and size, so the looks are meant to be
                // shown one at a time.
                var parts = new List<GameObject>(2)
                {
                    Shapes.Box(model, "Neckerchief" + i, new Vector3(0f, 1.4f, 0.03f), new Vector3(0.44f, 0.09f, 0.42f), MallPalette.Plain(Neckerchief(i))),
                };
                // Counting from 0, looks 2 and 3 get a badge. Each has its own object, so no part
                // belongs to two looks.
                if (i >= 2) parts.Add(Shapes.Ball(model, "Badge" + i, new Vector3(0.14f, 1.22f, 0.2f), 0.1f, badge));
                looks[i] = new CharacterCustomization.CustomizationData { styleObjects = parts.ToArray() };
                all.AddRange(parts);
            }
            CharacterCustomization customization = go.AddComponent<CharacterCustomization>();
            customization.isRandom = false;
            customization.customData = looks;
            // Holds the parts of all looks together, while customData groups them by look. A part
            // added to a look must reach both lists, as AddRange sees to above.
            customization.allRenderData = all.ToArray();
            // Runs after both arrays are assigned, so the first look can be picked from them.
            customization.ShowStyle(0);
            return customization;
        }

        // White, silver, gold, rose.
        private static Color Neckerchief(int look) => look switch
        {
            0 => Color.Hex("#F4F4F0"),
            1 => Color.Hex("#B9C3CF"),
            2 => Color.Hex("#F2C14E"),
            _ => Color.Hex("#E8557A"),
        };

        /// <summary>
        /// The sparks all start at the burst's centre, 1 unit above the character's origin, and
        /// share one material. The burst is a child of the character, so it moves with her, and it
        /// is left inactive until something switches it on.
        /// </summary>
        private static WorkerUpgradeBurst BuildBurst(Transform parent)
        {
            var go = new GameObject("UpgradeBurst", parent);
            go.transform.localPosition = new Vector3(0f, 1f, 0f);
            WorkerUpgradeBurst burst = go.AddComponent<WorkerUpgradeBurst>();
            Material spark = Material.Unlit(Color.Hex("#FFE066"), "UpgradeSpark");
            const int count = 10;
            var sparks = new Transform[count];
            for (int i = 0; i < count; i++)
                sparks[i] = Shapes.Make(go.transform, "Spark" + i, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.1f), spark).transform;
            burst.sparks = sparks;
            go.SetActive(false);
            return burst;
        }

        /// <summary>
        /// Parts are placed in the spot's frame, 0.05 behind its origin, so the stool turns with
        /// the rest yaw. The foot covers y from 0 to 0.04, the leg 0 to 0.4 and the seat 0.39 to
        /// 0.45, so leg and seat overlap slightly and show no gap.
        /// </summary>
        private static void BuildStool(Transform spot)
        {
            Material wood = MallPalette.Plain(Stool);
            Shapes.Disc(spot, "StoolSeat", new Vector3(0f, 0.42f, -0.05f), 0.5f, 0.06f, wood);
            Shapes.Disc(spot, "StoolLeg", new Vector3(0f, 0.2f, -0.05f), 0.1f, 0.4f, wood);
            Shapes.Disc(spot, "StoolFoot", new Vector3(0f, 0.02f, -0.05f), 0.36f, 0.04f, wood);
        }
    }
}
