using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The tutorials' objects in "GameScene": a big orange 3D arrow that bobs over the goal, the
    /// screen-edge arrow towards it when it is out of view, the hint line under the HUD and the
    /// joystick hint; and the places the tutorials point at.
    /// </summary>
    public static class TutorialTemplates
    {
        public const string ManagerName = "TutorialManager";
        public const string ArrowName = "TutorialArrow";
        public const string HintName = "TutorialHint";
        public const string JoystickHintName = "JoystickHint";
        public const string IndicatorName = "TutorialIndicator";

        public static readonly Color ArrowColor = Color.Hex("#FF7A1A");
        private static readonly Color ArrowRim = Color.Hex("#FFFFFF");
        private const float IndicatorSize = 84f;
        public const float IndicatorEdgeMargin = IndicatorSize * 2.3f;
        public const string CashPickupName = "CashPickup";
        private static readonly Vector3 CashPickupOffset = new Vector3(0f, 0f, 0.9f);
        /// <summary>The lobby's gift-box supply point, where the gift tour sends the player.</summary>
        private const string GiftPointName = "GiftPoint";

        /// <summary>Builds the manager and wires it to the dress printer, the dress shop and the counter.</summary>
        public static TutorialManager Build(PrinterBase[] printers, AreaManager zone0, LobbyArea lobby, GameObject hud)
        {
            TutorialManager manager = new GameObject(ManagerName).AddComponent<TutorialManager>();
            manager.tutorialArrow = Arrow();
            Canvas canvas = UiKit.ScreenCanvas("TutorialCanvas", sortingOrder: 5);
            manager.arrowIndicator = Indicator(canvas.transform, manager.tutorialArrow);
            manager.hintPanel = HintLine(canvas.transform, out Text hint);
            manager.hintText = hint;
            manager.joystickTutorial = JoystickHint(canvas.transform);

            Shop? firstShop = zone0.allShops.Length > 0 ? zone0.allShops[0] : null;
            PrinterBase? first = printers.Length > 0 ? printers[0] : null;
            ItemCollectPointTrigger? tray = first ? first!.GetComponentInChildren<ItemCollectPointTrigger>(true) : null;
            ItemDropPointTrigger? drop = firstShop ? firstShop!.GetComponentInChildren<ItemDropPointTrigger>(true) : null;
            manager.factoryItemFill.factory = tray ? tray!.transform : null;
            manager.factoryItemFill.shelf = drop ? drop!.transform : null;
            manager.purchaseTutorial.firstShop = firstShop;
            manager.purchaseTutorial.counter = lobby.counter;
            CashStack? cash = lobby.counter ? lobby.counter!.cashStack : null;
            if (cash)
            {
                // On the open side of the pile, where the player walks over the notes.
                var pickup = new GameObject(CashPickupName, cash!.transform).transform;
                pickup.position = cash.transform.position + CashPickupOffset;
                manager.purchaseTutorial.cashPoint = pickup;
            }
            Transform? giftPoint = Find(lobby.transform, GiftPointName);
            manager.giftTutorial.FinalPoint = giftPoint;
            GamePlayMenu? menu = hud.GetComponent<GamePlayMenu>();
            if (menu) manager.navigation = menu!.navigationTutorial;
            return manager;
        }

        /// <summary>A thick shaft over a wide point, facing down, with a white rim so it reads on any floor.</summary>
        private static Transform Arrow()
        {
            var root = new GameObject(ArrowName);
            var model = new GameObject("Model", root.transform).transform;
            Material body = Material.Lit(ArrowColor, "TutorialArrow");
            body.SetColor(Shader.EmissionColor, ArrowColor * 0.45f);
            Material rim = Material.Lit(ArrowRim, "TutorialArrowRim");
            Mesh point = PointMesh();
            Shapes.Make(model, "Head", point, new Vector3(0f, 0f, 0f), new Vector3(1.3f, 1.1f, 1.3f), body);
            Shapes.Make(model, "HeadRim", point, new Vector3(0f, 0.08f, 0f), new Vector3(1.5f, 0.2f, 1.5f), rim);
            Shapes.Box(model, "Shaft", new Vector3(0f, 1.55f, 0f), new Vector3(0.5f, 1.1f, 0.5f), body);
            TutorialArrow motion = root.AddComponent<TutorialArrow>();
            motion.model = model;
            root.SetActive(false);
            return root.transform;
        }

        /// <summary>A four-sided point: apex at the origin, square base of side 1 at y = 1.</summary>
        private static Mesh PointMesh()
        {
            var b = new MeshBuilder();
            Vector3 apex = Vector3.Zero;
            Vector3[] c =
            {
                new Vector3(-0.5f, 1f, -0.5f), new Vector3(0.5f, 1f, -0.5f),
                new Vector3(0.5f, 1f, 0.5f), new Vector3(-0.5f, 1f, 0.5f),
            };
            for (int i = 0; i < 4; i++)
            {
                Vector3 a = c[i], d = c[(i + 1) % 4];
                Vector3 n = Vector3.Normalize(Vector3.Cross(d - apex, a - apex));
                int v0 = b.AddVertex(apex, n, new Vector2(0.5f, 0f));
                int v1 = b.AddVertex(a, n, new Vector2(0f, 1f));
                int v2 = b.AddVertex(d, n, new Vector2(1f, 1f));
                b.AddTriangle(v0, v1, v2);
            }
            int t0 = b.AddVertex(c[0], Vector3.UnitY, Vector2.Zero);
            int t1 = b.AddVertex(c[1], Vector3.UnitY, Vector2.UnitX);
            int t2 = b.AddVertex(c[2], Vector3.UnitY, Vector2.One);
            int t3 = b.AddVertex(c[3], Vector3.UnitY, Vector2.UnitY);
            b.AddQuad(t0, t3, t2, t1);
            return b.ToMesh("TutorialArrowPoint");
        }

        /// <summary>An orange badge with a pointer that swings round it, shown only while the goal is out of view.</summary>
        private static OffScreenIndicator Indicator(Transform canvas, Transform arrow)
        {
            RectTransform root = DefaultControls.CreateRect(canvas, IndicatorName, new Vector2(IndicatorSize, IndicatorSize));
            root.anchorMin = Vector2.Zero;
            root.anchorMax = Vector2.Zero;
            RectTransform body = UiKit.Stretch(root.transform, "Body");
            RectTransform pointer = UiKit.Rect(body.transform, "Arrow", UiKit.Centre, Vector2.Zero, new Vector2(IndicatorSize * 2f, IndicatorSize * 2f));
            Image tip = DefaultControls.CreateImage(pointer.transform, "Tip", ArrowColor, new Vector2(IndicatorSize * 0.6f, IndicatorSize * 0.5f), UISprites.Arrow);
            tip.raycastTarget = false;
            tip.rectTransform.anchoredPosition = new Vector2(0f, IndicatorSize * 0.8f);
            Image badge = UiKit.Panel(body.transform, "Icon", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(IndicatorSize, IndicatorSize), ArrowColor, IndicatorSize * 0.5f);
            badge.raycastTarget = false;
            badge.outlineWidth = 5f;
            badge.outlineColor = Color.white;
            Image mark = DefaultControls.CreateImage(badge.transform, "Mark", Color.white, new Vector2(IndicatorSize * 0.5f, IndicatorSize * 0.42f), UISprites.Arrow);
            mark.raycastTarget = false;
            mark.rectTransform.transform.localRotation = Quat.Euler(0f, 0f, 180f);
            OffScreenIndicator indicator = root.gameObject.AddComponent<OffScreenIndicator>();
            indicator.target = arrow;
            indicator.targetOffset = new Vector3(0f, 2.5f, 0f);
            indicator.arrow = pointer;
            indicator.offScreenVisual = body.gameObject;
            // Far enough in that badge and pointer keep off the HUD's top bars and the hint line at the bottom.
            indicator.edgeMargin = IndicatorEdgeMargin;
            indicator.isShown = false;
            return indicator;
        }

        /// <summary>A short line in a pill along the bottom of the screen.</summary>
        private static GameObject HintLine(Transform canvas, out Text text)
        {
            // Low in the middle: the screen-edge arrow and the HUD's bars keep the top.
            var bottom = new Vector2(0.5f, 0f);
            Image pill = UiKit.Panel(canvas, HintName, bottom, bottom, new Vector2(0f, 28f), new Vector2(460f, 72f), ArrowColor, radius: 36f);
            pill.outlineWidth = 4f;
            pill.outlineColor = Color.white;
            pill.raycastTarget = false;
            text = UiKit.Label(pill.transform, "Text", string.Empty, 36f, Color.white);
            text.fontStyle = FontStyle.Bold;
            text.overflow = TextOverflow.Shrink;
            text.raycastTarget = false;
            text.rectTransform.offsetMin = new Vector2(18f, 4f);
            text.rectTransform.offsetMax = new Vector2(-18f, -4f);
            pill.gameObject.SetActive(false);
            return pill.gameObject;
        }

        /// <summary>"Drag to walk" over a finger-sized ring, low in the middle where a thumb would go.</summary>
        private static GameObject JoystickHint(Transform canvas)
        {
            var bottom = new Vector2(0.5f, 0f);
            RectTransform root = UiKit.Rect(canvas, JoystickHintName, bottom, bottom, new Vector2(0f, 120f), new Vector2(300f, 190f));
            Image ring = UiKit.Panel(root.transform, "Ring", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(120f, 120f), new Color(1f, 1f, 1f, 0.35f), radius: 60f);
            ring.outlineWidth = 4f;
            ring.outlineColor = Color.white;
            ring.raycastTarget = false;
            Image knob = UiKit.Panel(ring.transform, "Knob", UiKit.Centre, UiKit.Centre, new Vector2(26f, 10f), new Vector2(54f, 54f), Color.white, radius: 27f);
            knob.raycastTarget = false;
            Text label = UiKit.Caption(root.transform, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(300f, 52f), TutorialHints.Walk, 34f, Color.white, bold: true);
            label.raycastTarget = false;
            label.outlineWidth = 3f;
            label.outlineColor = UiKit.Ink;
            root.gameObject.SetActive(false);
            return root.gameObject;
        }

        private static Transform? Find(Transform root, string name)
        {
            if (root.name == name) return root;
            for (int i = 0; i < root.childCount; i++)
            {
                Transform? found = Find(root.GetChild(i), name);
                if (found) return found;
            }
            return null;
        }
    }
}
