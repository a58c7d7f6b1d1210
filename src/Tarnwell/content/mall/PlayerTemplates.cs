using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Player;
using Tarnwell.IdleArcade.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The player's character (capsule body, sphere head, arms and legs, the item stack and the
    /// cash collection volume) and the screen controls that go with it: the floating joystick
    /// over the whole screen and the cash display.
    /// </summary>
    public static class PlayerTemplates
    {
        /// <summary>Walking speed, units per second: crossing the mall takes under ten seconds.</summary>
        public const float WalkSpeed = 7f;
        public const int StackCapacity = 5;
        /// <summary>Vertical distance between two carried items.</summary>
        public const float StackSpacing = 0.32f;
        /// <summary>Radius of the volume that picks up cash notes.</summary>
        public const float CashReach = 1.4f;
        /// <summary>
        /// Height above the floor up to which the collection volume keeps its full radius: the top of
        /// the highest note a full pile column holds, so a pile never grows out of reach.
        /// </summary>
        public static float CashReachTop => CashStack.NoteSpacing * CashStack.ColumnLimit + CashTemplates.NoteSize.Y;
        public const float BodyRadius = 0.35f;
        public const float BodyHeight = 1.6f;

        public const string PlayerName = "Player";
        public const string StackHolderName = "StackHolder";
        public const string MoneyCollectorName = "MoneyCollector";
        public const string MoneyGiverName = "MoneyGiver";
        /// <summary>Radius of the volume that stands on upgrade pads.</summary>
        public const float SpendReach = 0.3f;
        public const string HudName = "GamePlayCanvas";
        public const string JoystickName = "Joystick";
        public const string CashTextName = "CashText";

        // The player stands out: a strong blue against the soft mall colours.
        private static readonly Color Shirt = Color.Hex("#2F6FED");
        private static readonly Color Trousers = Color.Hex("#24324D");
        private static readonly Color Skin = Color.Hex("#F1C7A1");
        private static readonly Color Hair = Color.Hex("#4A2F1E");

        public static readonly Template Player = new Template(PlayerName, BuildPlayer);

        /// <summary>The HUD: see <see cref="HudBuilder"/>.</summary>
        public static readonly Template Hud = new Template(HudName, HudBuilder.Build);

        private static GameObject BuildPlayer(Transform? parent)
        {
            var go = new GameObject(PlayerName, parent) { tag = GameManager.PlayerTag };
            go.transform.localPosition = new Vector3(0f, CharacterMovement.StandHeight, 0f);

            CharacterController body = go.AddComponent<CharacterController>();
            body.radius = BodyRadius;
            body.height = BodyHeight;
            body.center = new Vector3(0f, BodyHeight / 2f, 0f);

            var holder = new GameObject(StackHolderName, go.transform);
            holder.transform.localPosition = new Vector3(0f, 0.85f, 0.45f);
            ItemCollector stack = go.AddComponent<ItemCollector>();
            stack.baseCapacity = StackCapacity;
            stack.itemsOffset = StackSpacing;
            stack.stackParent = holder.transform;

            Animator animator = go.AddComponent<Animator>();
            go.AddComponent<CharacterMovement>().moveSpeed = WalkSpeed;
            AnimationController anim = go.AddComponent<AnimationController>();
            anim.animator = animator;
            anim.collector = stack;
            go.AddComponent<Tarnwell.IdleArcade.Player.PlayerController>();
            go.AddComponent<InputController>();
            go.AddComponent<InteractionController>();
            go.AddComponent<global::PlayerController>();
            // The touch dispatcher rides on the player, who is in the mall whenever it runs.
            go.AddComponent<InputManager>();

            var reach = new GameObject(MoneyCollectorName, go.transform);
            // An upright capsule: its lower cap is centred on the floor, its upper one at the top of a full pile,
            // so it reaches CashReach around the feet on the floor and all the way up a pile.
            CapsuleCollider volume = reach.AddComponent<CapsuleCollider>();
            volume.isTrigger = true;
            volume.radius = CashReach;
            float floor = -CharacterMovement.StandHeight;
            volume.height = CashReachTop + 2f * CashReach;
            volume.center = new Vector3(0f, floor + CashReachTop / 2f, 0f);
            reach.AddComponent<MoneyCollector>();

            // Small, at the feet: the player spends only when standing on a pad, not when passing by.
            var spend = new GameObject(MoneyGiverName, go.transform);
            spend.transform.localPosition = new Vector3(0f, 0.3f, 0f);
            SphereCollider feet = spend.AddComponent<SphereCollider>();
            feet.isTrigger = true;
            feet.radius = SpendReach;
            spend.AddComponent<MoneyGiver>();

            BuildModel(go.transform);
            return go;
        }

        private static void BuildModel(Transform root)
        {
            var model = new GameObject("Model", root).transform;
            Material shirt = Material.Lit(Shirt, "PlayerShirt");
            Material trousers = Material.Lit(Trousers, "PlayerTrousers");
            Material skin = Material.Lit(Skin, "PlayerSkin");
            Part("Body", model, PrimitiveType.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.58f, 0.42f, 0.42f), shirt);
            Part("Head", model, PrimitiveType.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.42f), skin);
            Part("Hair", model, PrimitiveType.Sphere, new Vector3(0f, 1.7f, -0.04f), new Vector3(0.44f, 0.3f, 0.44f), Material.Lit(Hair, "PlayerHair"));
            Part("ArmL", model, PrimitiveType.Cube, new Vector3(-0.38f, 1.05f, 0f), new Vector3(0.14f, 0.56f, 0.14f), shirt);
            Part("ArmR", model, PrimitiveType.Cube, new Vector3(0.38f, 1.05f, 0f), new Vector3(0.14f, 0.56f, 0.14f), shirt);
            Part("LegL", model, PrimitiveType.Cube, new Vector3(-0.13f, 0.33f, 0f), new Vector3(0.18f, 0.66f, 0.2f), trousers);
            Part("LegR", model, PrimitiveType.Cube, new Vector3(0.13f, 0.33f, 0f), new Vector3(0.18f, 0.66f, 0.2f), trousers);
        }

        private static void Part(string name, Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            go.transform.localScale = scale;
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Shared(shape);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
