/*
 * Builds the customer object in code and hands it out through the Customer template. Build adds
 * the movement, animation and trigger components, then has BuildFigure make a bare body with limb
 * pivots and BuildLooks hang six complete sets of heads, limbs and hair on it. The carried items,
 * emotion icon and off-screen marker follow, and each is wired into the component that drives it.
 * BuildFigure also serves the cashiers, who pass all their materials and so get a finished figure
 * at once. The clothing prints are the only cached state: they are made on first use and shared
 * until ResetCaches.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The customer: a capsule body, sphere head, arms and legs, a random look on every visit
    /// (clothing print, skin, hair, trousers, an accessory), the emotion icon above the head and
    /// the bag or gift box carried out of the shop. Also the plain figure the cashiers share.
    /// </summary>
    public static class CustomerTemplates
    {
        public const string CustomerName = "Customer";
        public const string CustomerTag = "Customer";
        /// <summary>How close counts as arrived; a little slack keeps queues calm.</summary>
        public const float StoppingDistance = 0.15f;
        /// <summary>
        /// Sets both the trigger capsule and the navigation agent, so a change alters which areas a
        /// customer touches as well as how it keeps its distance while walking.
        /// </summary>
        public const float AgentRadius = 0.32f;
        /// <summary>
        /// Given to both the agent and CustomerAI, so that the two turn the customer at the same
        /// rate.
        /// </summary>
        public const float TurnSpeed = 720f;
        public const float Acceleration = 30f;
        /// <summary>Height of the emotion icon above the floor, and its size.</summary>
        public const float EmojiHeight = 2.35f;
        public const float EmojiSize = 0.75f;

        private static readonly Color[] Skins = { Color.Hex("#F1C7A1"), Color.Hex("#D9A47E"), Color.Hex("#A86F4C"), Color.Hex("#6E4630") };
        private static readonly Color[] Hairs = { Color.Hex("#2B1D14"), Color.Hex("#6B4226"), Color.Hex("#D9B25F"), Color.Hex("#A23B2A"), Color.Hex("#3B3B45") };
        private static readonly Color[] Trousers = { Color.Hex("#2F3E5C"), Color.Hex("#4D4D57"), Color.Hex("#7A5C43"), Color.Hex("#35605A") };
        /// <summary>
        /// One print is made for each colour here, so adding a colour adds a print. A colour's
        /// position also picks its pattern in BuildPrints.
        /// </summary>
        private static readonly Color[] Shirts =
        {
            Color.Hex("#F28FAD"), Color.Hex("#7FB3E8"), Color.Hex("#F5C75B"), Color.Hex("#8ED1A5"),
            Color.Hex("#B69CE6"), Color.Hex("#F08A5D"), Color.Hex("#5CC8C8"), Color.Hex("#E86A6A"),
        };
        /// <summary>Bag colours of the outfits carried out, one per shop level.</summary>
        private static readonly Color[] OutfitBags = { Color.Hex("#F7A8C4"), Color.Hex("#9C7BE0"), Color.Hex("#E8B93C") };

        // Shared by every customer: the look's texture is the only per-customer material.
        private static Texture[]? prints;

        /// <summary>Forgets the cached assets, so the next engine builds its own.</summary>
        internal static void ResetCaches() => prints = null;

        public static readonly Template Customer = new Template(CustomerName, Build);

        /// <summary>The clothing prints drawn on the body, one at random per visit.</summary>
        public static Texture[] Prints => prints ??= BuildPrints();

        /// <summary>
        /// Order matters in a few places: the figure must exist before its looks and limbs can be
        /// attached, and the animator, agent and emoji controller must exist before the components
        /// that refer to them are filled in.
        /// </summary>
        private static GameObject Build(Transform? parent)
        {
            var go = new GameObject(CustomerName, parent) { tag = CustomerTag };
            // A volume only: customers never block the player, and still meet the mall's trigger areas.
            CapsuleCollider volume = go.AddComponent<CapsuleCollider>();
            volume.isTrigger = true;
            volume.radius = AgentRadius;
            // Centred at half its height, the capsule stands on the floor and reaches 1.7 up,
            // about the height of the head.
            volume.height = 1.7f;
            volume.center = new Vector3(0f, 0.85f, 0f);

            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            agent.speed = CustomerAI.WalkSpeed;
            agent.angularSpeed = TurnSpeed;
            agent.acceleration = Acceleration;
            agent.stoppingDistance = StoppingDistance;
            agent.radius = AgentRadius;

            Animator animator = go.AddComponent<Animator>();
            CustomerAnimator anim = go.AddComponent<CustomerAnimator>();
            // One Animator is shared: CustomerAnimator gets it here and WalkingLimbs gets it
            // below, so the limbs follow the same animation state that the customer's logic sets.
            anim.animator = animator;
            CustomerAI ai = go.AddComponent<CustomerAI>();
            ai.agent = agent;
            ai.anim = anim;
            // The same constant as the agent's speed above; the two must stay equal for the AI's
            // idea of full speed to match the real one.
            ai.maxSpeed = CustomerAI.WalkSpeed;
            ai.rotationSpeed = TurnSpeed;

            // The three nulls stop BuildFigure from making a head, arms, hair and legs, which
            // would otherwise overlap the ones each look brings. Only the body and the empty
            // pivots are made here.
            Figure figure = BuildFigure(go.transform, MallPalette.Plain(Color.white), null, null, null);
            BuildLooks(go, figure);
            WalkingLimbs limbs = go.AddComponent<WalkingLimbs>();
            limbs.animator = animator;
            figure.AssignLimbs(limbs);

            ItemHolder holder = go.AddComponent<ItemHolder>();
            // The holder gets the outer object, whose first child holds the variants;
            // BuildCarriedItems keeps that nesting.
            holder.item = BuildCarriedItems(go.transform);

            EmojiController emoji = go.AddComponent<EmojiController>();
            emoji.emojiIcon = BuildEmojiIcon(go.transform);
            // Each emotion takes an array of icons. Happy and Angry wrap a single picture, while
            // Waiting passes on an array that already exists.
            emoji.iconData = new[]
            {
                new EmojiController.IconData { type = EmojiController.IconType.Happy, icon = new[] { EmojiArt.Happy } },
                new EmojiController.IconData { type = EmojiController.IconType.Angry, icon = new[] { EmojiArt.Angry } },
                new EmojiController.IconData { type = EmojiController.IconType.Waiting, icon = EmojiArt.Waiting },
            };

            Customer customer = go.AddComponent<Customer>();
            customer.animator = anim;
            customer.emojiController = emoji;
            // Shown while the customer waits for what nobody has brought yet.
            OffScreenTarget marker = go.AddComponent<OffScreenTarget>();
            marker.index = OffScreenUIController.CustomerIndicator;
            // The same height as the emotion icon, so the marker points at the spot above the head
            // and not at the feet.
            marker.offset = new Vector3(0f, EmojiHeight, 0f);
            customer.offScreenTarget = marker;
            return go;
        }

        /// <summary>The parts of a character: the body renderer and the pivots that swing.</summary>
        public sealed class Figure
        {
            public MeshRenderer body = null!;
            public Transform model = null!;
            public Transform armL = null!, armR = null!, legL = null!, legR = null!;

            /// <summary>
            /// Hands over the pivots and not the meshes, so one set of swinging joints moves the
            /// arms and legs of whichever look is worn.
            /// </summary>
            public void AssignLimbs(WalkingLimbs limbs)
            {
                limbs.armL = armL;
                limbs.armR = armR;
                limbs.legL = legL;
                limbs.legR = legR;
            }
        }

        /// <summary>
        /// A standing figure facing +z under <paramref name="root"/>. Head, arms and legs are made only
        /// when their material is given (a customer's come with its looks).
        /// </summary>
        public static Figure BuildFigure(Transform root, Material shirt, Material? skin, Material? hair, Material? trousers)
        {
            var f = new Figure();
            f.model = new GameObject("Model", root).transform;
            f.body = Shapes.Make(f.model, "Body", PrimitiveType.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.56f, 0.4f, 0.4f), shirt)
                .GetComponent<MeshRenderer>()!;
            // Shoulders at 1.32 and hips at 0.66. The hip height equals the length of a leg box,
            // so the feet just reach the floor; change one and the other must follow.
            f.armL = Pivot(f.model, "ArmL", new Vector3(-0.37f, 1.32f, 0f));
            f.armR = Pivot(f.model, "ArmR", new Vector3(0.37f, 1.32f, 0f));
            f.legL = Pivot(f.model, "LegL", new Vector3(-0.13f, 0.66f, 0f));
            f.legR = Pivot(f.model, "LegR", new Vector3(0.13f, 0.66f, 0f));
            // Skin decides the head and both arms together, while hair and trousers each stand
            // alone, so a caller may leave out any of the three.
            if (skin is not null)
            {
                Head(f.model, "Head", skin);
                Arm(f.armL, "Arm", skin);
                Arm(f.armR, "Arm", skin);
            }
            if (hair is not null) Shapes.Make(f.model, "Hair", PrimitiveType.Sphere, new Vector3(0f, 1.7f, -0.04f), new Vector3(0.44f, 0.3f, 0.44f), hair);
            if (trousers is not null)
            {
                Leg(f.legL, "Leg", trousers);
                Leg(f.legR, "Leg", trousers);
            }
            return f;
        }

        /// <summary>
        /// An empty object placed at the joint. The limb hangs below it, so turning the pivot
        /// swings the limb from its end and not about its middle.
        /// </summary>
        private static Transform Pivot(Transform parent, string name, Vector3 position)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            return go.transform;
        }

        /// <summary>
        /// Used by BuildFigure and by each look, so heads sit at the same spot on customers and
        /// cashiers. Hair and accessories are placed around this centre height of 1.62 and must
        /// move with it.
        /// </summary>
        private static GameObject Head(Transform parent, string name, Material skin)
            => Shapes.Ball(parent, name, new Vector3(0f, 1.62f, 0f), 0.42f, skin);

        /// <summary>
        /// The box is 0.55 long and centred 0.27 below the pivot, so its top lies at the shoulder
        /// and the arm hangs straight down.
        /// </summary>
        private static GameObject Arm(Transform pivot, string name, Material material)
            => Shapes.Box(pivot, name, new Vector3(0f, -0.27f, 0f), new Vector3(0.13f, 0.55f, 0.13f), material);

        /// <summary>
        /// The box is 0.66 long and centred 0.33 below the pivot, so it reaches exactly from the
        /// hip to the floor.
        /// </summary>
        private static GameObject Leg(Transform pivot, string name, Material material)
            => Shapes.Box(pivot, name, new Vector3(0f, -0.33f, 0f), new Vector3(0.18f, 0.66f, 0.2f), material);

        /// <summary>Six looks: each a skin with its arms, a hair style, trousers and maybe an accessory.</summary>
        private static void BuildLooks(GameObject go, Figure figure)
        {
            const int looks = 6;
            var data = new CharacterCustomization.CustomizationData[looks];
            // Room for seven parts a look: a head, two arms, two legs, hair and at most one
            // accessory. Six looks with four accessories come to 40 parts, within the 42 reserved.
            var all = new System.Collections.Generic.List<GameObject>(looks * 7);
            for (int i = 0; i < looks; i++)
            {
                // The remainder keeps the index inside the palette however many looks there are.
                // Looks 0 to 5 take skins 0, 1, 2, 3, 0, 1.
                Material skin = MallPalette.Plain(Skins[i % Skins.Length]);
                // Stepping by three through five colours reaches each one before repeating: looks
                // 0 to 5 take hair 1, 4, 2, 0, 3, 1. This keeps hair from changing in step with
                // skin.
                Material hair = MallPalette.Plain(Hairs[(i * 3 + 1) % Hairs.Length]);
                Material legs = MallPalette.Plain(Trousers[(i * 2 + 1) % Trousers.Length]);
                var parts = new System.Collections.Generic.List<GameObject>(7)
                {
                    Head(figure.model, "Head" + i, skin),
                    Arm(figure.armL, "Arm" + i, skin),
                    Arm(figure.armR, "Arm" + i, skin),
                    Leg(figure.legL, "Leg" + i, legs),
                    Leg(figure.legR, "Leg" + i, legs),
                    HairStyle(figure.model, i, hair),
                };
                // Looks 0 and 2 get null here. It must not enter the list, because the arrays
                // passed on hold real objects only.
                GameObject? extra = Accessory(figure.model, i);
                if (extra is not null) parts.Add(extra);
                // Each look refers to the same body renderer, since only the print on it differs;
                // the style objects belong to this look alone.
                data[i] = new CharacterCustomization.CustomizationData { body = figure.body, styleObjects = parts.ToArray() };
                all.AddRange(parts);
            }
            CharacterCustomization looksOf = go.AddComponent<CharacterCustomization>();
            looksOf.customData = data;
            looksOf.allRenderData = all.ToArray();
            // The prints are given separately from the looks, so a print is not tied to a certain
            // head or hair. The array is the shared cache: writing to it would change the prints
            // of other customers too.
            looksOf.styleTexture = Prints;
        }

        /// <summary>
        /// The three styles repeat every three looks: 0 and 3 are short, 1 and 4 long, 2 and 5 a
        /// bun. Each style returns a single root object, so the look needs just one entry for its
        /// hair.
        /// </summary>
        private static GameObject HairStyle(Transform model, int look, Material hair)
        {
            switch (look % 3)
            {
                case 0:
                    return Shapes.Make(model, "HairShort" + look, PrimitiveType.Sphere, new Vector3(0f, 1.71f, -0.03f), new Vector3(0.45f, 0.28f, 0.45f), hair);
                case 1:
                    {
                        // Long hair: a cap and a fall down the back.
                        GameObject cap = Shapes.Make(model, "HairLong" + look, PrimitiveType.Sphere, new Vector3(0f, 1.7f, -0.04f), new Vector3(0.46f, 0.32f, 0.46f), hair);
                        // Placed under the cap, so it is shown and hidden with it. Its numbers are
                        // in the cap's scaled frame: 1.6 tall there is 1.6 x 0.32, about half a
                        // unit.
                        Shapes.Make(cap.transform, "Fall", PrimitiveType.Cube, new Vector3(0f, -0.9f, -0.35f), new Vector3(0.85f, 1.6f, 0.3f), hair);
                        return cap;
                    }
                default:
                    {
                        GameObject cap = Shapes.Make(model, "HairBun" + look, PrimitiveType.Sphere, new Vector3(0f, 1.7f, -0.04f), new Vector3(0.45f, 0.3f, 0.45f), hair);
                        Shapes.Make(cap.transform, "Bun", PrimitiveType.Sphere, new Vector3(0f, 0.55f, -0.45f), new Vector3(0.45f, 0.6f, 0.45f), hair);
                        return cap;
                    }
            }
        }

        /// <summary>
        /// Tied to the exact look number, without a remainder, so a look added after the sixth has
        /// no accessory until it gets a case here.
        /// </summary>
        private static GameObject? Accessory(Transform model, int look)
        {
            switch (look)
            {
                case 1:
                    {
                        // A bare parent groups the three boxes, so the glasses count as one part
                        // of the look.
                        var glasses = new GameObject("Glasses", model);
                        Material frame = MallPalette.Plain(Color.Hex("#26262E"));
                        Shapes.Box(glasses.transform, "Bridge", new Vector3(0f, 1.65f, 0.2f), new Vector3(0.3f, 0.05f, 0.03f), frame);
                        Shapes.Box(glasses.transform, "LensL", new Vector3(-0.09f, 1.64f, 0.2f), new Vector3(0.11f, 0.08f, 0.02f), frame);
                        Shapes.Box(glasses.transform, "LensR", new Vector3(0.09f, 1.64f, 0.2f), new Vector3(0.11f, 0.08f, 0.02f), frame);
                        return glasses;
                    }
                case 3:
                    {
                        var hat = new GameObject("SunHat", model);
                        Material straw = MallPalette.Plain(Color.Hex("#E9D18E"));
                        Shapes.Disc(hat.transform, "Brim", new Vector3(0f, 1.8f, 0f), 0.7f, 0.03f, straw);
                        Shapes.Disc(hat.transform, "Crown", new Vector3(0f, 1.9f, 0f), 0.36f, 0.2f, straw);
                        // Slightly wider than the crown (0.37 against 0.36), so the band shows
                        // around it and is not buried inside.
                        Shapes.Disc(hat.transform, "Band", new Vector3(0f, 1.84f, 0f), 0.37f, 0.05f, MallPalette.Plain(Color.Hex("#E94F7A")));
                        return hat;
                    }
                case 4:
                    return Shapes.Box(model, "Scarf", new Vector3(0f, 1.38f, 0.02f), new Vector3(0.46f, 0.1f, 0.44f), MallPalette.Plain(Color.Hex("#F2D16B")));
                case 5:
                    return Shapes.Make(model, "Cap", PrimitiveType.Sphere, new Vector3(0f, 1.78f, 0.03f), new Vector3(0.47f, 0.2f, 0.5f), MallPalette.Plain(Color.Hex("#3F7CD9")));
                default:
                    return null;
            }
        }

        /// <summary>The carried items: under the first child, an outfit bag per shop level and, last, the gift box.</summary>
        private static Transform BuildCarriedItems(Transform root)
        {
            var item = new GameObject("Carried", root);
            item.transform.localPosition = new Vector3(0f, 0.85f, 0.42f);
            // Must stay the first child of the carried object, and the order of its own children
            // matters: the bags come first by shop level and the gift box last. With three bags,
            // Outfit1 to Outfit3 are children 0 to 2 and the gift is child 3.
            var variants = new GameObject("Variants", item.transform);
            for (int i = 0; i < OutfitBags.Length; i++)
            {
                var bag = new GameObject("Outfit" + (i + 1), variants.transform);
                Material paper = MallPalette.Plain(OutfitBags[i]);
                Shapes.Box(bag.transform, "Bag", new Vector3(0f, 0.1f, 0f), new Vector3(0.42f, 0.46f, 0.18f), paper);
                Shapes.Box(bag.transform, "Handle", new Vector3(0f, 0.38f, 0f), new Vector3(0.22f, 0.1f, 0.03f), MallPalette.Plain(Color.Hex("#5A4636")));
                // A garment peeking out; the better the shop, the brighter it is.
                Shapes.Box(bag.transform, "Garment", new Vector3(0f, 0.36f, 0.02f), new Vector3(0.3f, 0.12f, 0.1f), MallPalette.Plain(MallPalette.DressDesigns[i % MallPalette.DressDesigns.Length]));
                // Each variant starts hidden, and so does the carried object itself below. Both
                // the outer object and one variant must be switched on before anything is seen in
                // the customer's hands.
                bag.SetActive(false);
            }
            var gift = new GameObject("GiftBox", variants.transform);
            Shapes.Box(gift.transform, "Box", new Vector3(0f, 0.1f, 0f), new Vector3(0.42f, 0.36f, 0.36f), MallPalette.Plain(Color.Hex("#E84A5F")));
            Material ribbon = MallPalette.Plain(Color.Hex("#FFD34E"));
            // The ribbons are 0.02 larger than the box in the directions they wrap, so they stand
            // 0.01 proud of its faces and do not flicker against them.
            Shapes.Box(gift.transform, "RibbonA", new Vector3(0f, 0.1f, 0f), new Vector3(0.44f, 0.38f, 0.08f), ribbon);
            Shapes.Box(gift.transform, "RibbonB", new Vector3(0f, 0.1f, 0f), new Vector3(0.08f, 0.38f, 0.38f), ribbon);
            Shapes.Ball(gift.transform, "Bow", new Vector3(0f, 0.32f, 0f), 0.14f, ribbon);
            gift.SetActive(false);
            item.SetActive(false);
            return item.transform;
        }

        /// <summary>
        /// The icon starts hidden and without a picture; EmojiController holds the renderer
        /// together with the pictures to choose from. It turns to the camera, so it stays readable
        /// whichever way the customer walks.
        /// </summary>
        private static SpriteRenderer BuildEmojiIcon(Transform root)
        {
            var go = new GameObject("Emoji", root);
            go.transform.localPosition = new Vector3(0f, EmojiHeight, 0f);
            SpriteRenderer icon = go.AddComponent<SpriteRenderer>();
            icon.size = new Vector2(EmojiSize, EmojiSize);
            icon.billboard = BillboardMode.FaceCamera;
            go.SetActive(false);
            return icon;
        }

        /// <summary>
        /// Runs through the Prints property on first use and again after ResetCaches. Each print
        /// keeps the index of its shirt colour.
        /// </summary>
        private static Texture[] BuildPrints()
        {
            var list = new Texture[Shirts.Length];
            for (int i = 0; i < Shirts.Length; i++)
            {
                Color c = Shirts[i];
                // Moves the colour 55% of the way to white for the second tone of the pattern; a
                // channel of 0.5 becomes 0.775.
                Color light = Color.Lerp(c, Color.white, 0.55f);
                // The pattern cycles every four colours, so with eight shirts each pattern appears
                // twice: colours 0 and 4 are solid, 1 and 5 striped, 2 and 6 dotted, 3 and 7
                // checked.
                Texture2D t = (i % 4) switch
                {
                    0 => TexturePatterns.Solid(8, c),
                    1 => TexturePatterns.Stripes(32, 32, c, light, 4, vertical: false),
                    2 => TexturePatterns.Dots(32, 32, c, light, 8, 2f),
                    _ => TexturePatterns.Checks(32, 32, c, light, 8),
                };
                t.name = "Print" + i;
                list[i] = t;
            }
            return list;
        }
    }
}
