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
        public const string GiftHandsName = "GiftHands";
        /// <summary>Radius of the volume that hands a gift box to a customer.</summary>
        public const float GiftReach = 0.7f;
        public const string HudName = "GamePlayCanvas";
        public const string JoystickName = "Joystick";
        public const string CashTextName = "CashText";

        // The player stands out: a strong blue against the soft mall colours.
        private static readonly Color Shirt = Color.Hex("#2F6FED");
        private static readonly Color Trousers = Color.Hex("#24324D");
        private static readonly Color Skin = Color.Hex("#F1C7A1");
        private static readonly Color Hair = Color.Hex("#4A2F1E");
        private static readonly Color PanelColor = new Color(0.1f, 0.12f, 0.16f, 0.55f);
        private static readonly Color CashGreen = Color.Hex("#3DDC63");

        public static readonly Template Player = new Template(PlayerName, BuildPlayer);

        /// <summary>Screen canvas with the joystick (behind everything) and the cash display.</summary>
        public static readonly Template Hud = new Template(HudName, BuildHud);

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

            // Chest-high, just past the body: walking up to a customer who asked for a gift box hands the carried box over.
            var hands = new GameObject(GiftHandsName, go.transform);
            hands.transform.localPosition = new Vector3(0f, 0.6f, 0f);
            SphereCollider reachOut = hands.AddComponent<SphereCollider>();
            reachOut.isTrigger = true;
            reachOut.radius = GiftReach;
            hands.AddComponent<DropGiftController>();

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

        private static GameObject BuildHud(Transform? parent)
        {
            var go = new GameObject(HudName, parent);
            Canvas canvas = go.AddComponent<Canvas>();
            canvas.renderMode = RenderMode.ScreenSpaceOverlay;
            CanvasScaler scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = new Vector2(1920f, 1080f);
            GamePlayMenu menu = go.AddComponent<GamePlayMenu>();

            // First child, so every other element of the HUD sits above the stick's touch area.
            var stickArea = new GameObject(JoystickName, go.transform);
            stickArea.AddComponent<RectTransform>().Stretch();
            PlayerJoystick stick = stickArea.AddComponent<PlayerJoystick>();
            stick.joystickType = JoystickType.Floating;
            stick.deadZone = 0.05f;
            stick.background = Circle("Background", stickArea.transform, 240f, new Color(1f, 1f, 1f, 0.35f));
            stick.handle = Circle("Handle", stick.background.transform, 110f, new Color(1f, 1f, 1f, 0.85f));
            stick.inputTransform = new GameObject("InputDirection", stickArea.transform).transform;

            var panel = new GameObject("CashPanel", go.transform);
            RectTransform panelRect = panel.AddComponent<RectTransform>();
            panelRect.anchorMin = panelRect.anchorMax = new Vector2(0f, 1f);
            panelRect.pivot = new Vector2(0f, 1f);
            panelRect.sizeDelta = new Vector2(360f, 96f);
            panelRect.anchoredPosition = new Vector2(32f, -32f);
            Image panelImage = panel.AddComponent<Image>();
            panelImage.color = PanelColor;
            panelImage.cornerRadius = 48f;
            panelImage.raycastTarget = false;

            var icon = new GameObject("CashIcon", panel.transform);
            RectTransform iconRect = icon.AddComponent<RectTransform>();
            iconRect.anchorMin = iconRect.anchorMax = new Vector2(0f, 0.5f);
            iconRect.sizeDelta = new Vector2(72f, 48f);
            iconRect.anchoredPosition = new Vector2(60f, 0f);
            Image iconImage = icon.AddComponent<Image>();
            iconImage.color = CashGreen;
            iconImage.cornerRadius = 8f;
            iconImage.outlineWidth = 4f;
            iconImage.outlineColor = Color.Hex("#1E8E3E");
            iconImage.raycastTarget = false;

            var label = new GameObject(CashTextName, panel.transform);
            RectTransform labelRect = label.AddComponent<RectTransform>();
            labelRect.Stretch();
            labelRect.offsetMin = new Vector2(112f, 0f);
            labelRect.offsetMax = new Vector2(-20f, 0f);
            Text text = label.AddComponent<Text>();
            text.fontSize = 56f;
            text.fontStyle = FontStyle.Bold;
            text.alignment = TextAnchor.MiddleLeft;
            text.overflow = TextOverflow.Shrink;
            text.color = Color.white;
            text.text = "0";
            menu.cashText = text;

            // A refused economy import says why at the bottom of the screen.
            EconomyNotice notice = go.AddComponent<EconomyNotice>();
            notice.toast = DefaultControls.CreateToast(go.transform, "EconomyNotice", 32f);
            // Wide, and above the "Tap to start" line.
            RectTransform noticeRect = notice.toast.panel!.GetComponent<RectTransform>()!;
            noticeRect.sizeDelta = new Vector2(1500f, 110f);
            noticeRect.anchorMin = noticeRect.anchorMax = new Vector2(0.5f, 0.3f);

            // What happened to the save (unreadable, replaced by the previous one, not writable) in the upper half.
            SaveNotice saveNotice = go.AddComponent<SaveNotice>();
            saveNotice.toast = DefaultControls.CreateToast(go.transform, "SaveNotice", 32f);
            RectTransform saveRect = saveNotice.toast.panel!.GetComponent<RectTransform>()!;
            saveRect.sizeDelta = new Vector2(1500f, 110f);
            saveRect.anchorMin = saveRect.anchorMax = new Vector2(0.5f, 0.7f);
            return go;
        }

        private static RectTransform Circle(string name, Transform parent, float size, Color color)
        {
            var go = new GameObject(name, parent);
            RectTransform rect = go.AddComponent<RectTransform>();
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = new Vector2(size, size);
            Image image = go.AddComponent<Image>();
            image.color = color;
            image.cornerRadius = size / 2f;
            image.raycastTarget = false;
            return rect;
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
