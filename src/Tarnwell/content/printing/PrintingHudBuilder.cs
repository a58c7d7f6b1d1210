/*
 * Builds the printing scene's interface on one canvas and returns the pieces other code needs as a
 * Screens object. Build creates the layers from back to front: rotation area, HUD, start panel,
 * completion panel, loading cover, fade. Later ones lie over earlier ones, so the order of the
 * calls matters. Each helper creates its elements with placeholder texts, stores them in the
 * matching menu component and binds the clicks. Apart from the rotation area and the start panel,
 * each of these layers begins inactive, and its references are how it is reached later.
 */
using System;
using System.Numerics;
using Corlassa;
using Corlassa.Tutorial;
using Corlassa.UI;
using Loom;
using Loom.UI;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// The printing scene's screens: the rotation area, the HUD (progress with the two task icons,
    /// the money, the head buttons, the back button), the start panel, the completion panel, the
    /// loading cover and the fade.
    /// </summary>
    public static class PrintingHudBuilder
    {
        public const string HudName = "PrintingHud";
        public const string AddButtonName = "AddHeadButton";
        public const string MergeButtonName = "MergeButton";
        public const string SpeedButtonName = "SpeedButton";
        public const string IncomeButtonName = "IncomeButton";
        public const string MaxText = "MAX";
        public const string NextButtonName = "NextButton";
        public const string BackButtonName = "BackButton";

        /// <summary>
        /// Carries the results of Build. The fields are null until Build assigns them, and it fills
        /// all of them before returning the object.
        /// </summary>
        public sealed class Screens
        {
            public GamePlayMenu hud = null!;
            public MainMenuCanvas start = null!;
            public StageCompleteMenu complete = null!;
            public GameObject loading = null!;
            public Text cashText = null!;
        }

        public static Screens Build()
        {
            Canvas canvas = UiKit.ScreenCanvas(HudName, sortingOrder: 5);
            Transform ui = canvas.transform;
            RectTransform area = UiKit.Stretch(ui.transform, "RotationArea");
            // An invisible image: its alpha is 0, yet it gives the area a surface that can receive
            // pointer input. It is created first so that the HUD's controls lie in front of it.
            UiKit.AddImage(area, new Color(1f, 1f, 1f, 0f));
            area.gameObject.AddComponent<RotationArea>();

            var screens = new Screens();
            screens.hud = Hud(ui, out screens.cashText);
            // Has to follow Hud, which creates the printingControls object passed here.
            TapSpeedUpBuilder.Build(area, screens.hud.printingControls);
            screens.start = Start(ui);
            screens.complete = Complete(ui);
            screens.loading = Loading(ui);
            // The completion panel is built before the loading cover so that the cover lies over
            // it, which is why this link is made only once both exist.
            screens.complete.loadingPanel = screens.loading;
            Fade(ui);
            return screens;
        }

        /// <summary>
        /// Builds the HUD and returns its menu component. The money text goes out separately
        /// because it is stored in Screens and not in the menu.
        /// </summary>
        private static GamePlayMenu Hud(Transform ui, out Text cash)
        {
            RectTransform hud = UiKit.Stretch(ui.transform, "GamePlay");
            GamePlayMenu menu = hud.gameObject.AddComponent<GamePlayMenu>();

            RectTransform bar = UiKit.Rect(hud.transform, "Progress", new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(420f, 26f));
            UiKit.AddImage(bar, PrintingPalette.Bar, 13f);
            RectTransform fill = UiKit.Stretch(bar.transform, "Fill");
            Image fillImage = UiKit.AddImage(fill, PrintingPalette.BarFill, 13f);
            // Filled mode shows a share of the image instead of resizing it, so progress is set
            // through fillAmount from 0 to 1, starting empty.
            fillImage.type = ImageType.Filled;
            fillImage.fillMethod = FillMethod.Horizontal;
            fillImage.fillAmount = 0f;
            menu.progressFill = fillImage;
            // Anchored to the bar's right end and pushed 56 further right, so the percentage
            // stands beside the bar and not on it.
            menu.progressTxt = UiKit.Caption(bar.transform, "ProgressText", new Vector2(1f, 0.5f), new Vector2(56f, 0f), new Vector2(100f, 34f), "0 %", 26f, PrintingPalette.Text, bold: true);
            Icons(hud);

            RectTransform money = UiKit.Rect(hud.transform, "Money", new Vector2(0.1f, 0.93f), Vector2.Zero, new Vector2(220f, 56f));
            UiKit.AddImage(money, PrintingPalette.Panel, 28f);
            cash = UiKit.AddText(UiKit.Stretch(money.transform, "CashText"), "$ 0", 34f, PrintingPalette.Money);

            RectTransform back = UiKit.Rect(hud.transform, BackButtonName, new Vector2(0.94f, 0.93f), Vector2.Zero, new Vector2(110f, 52f));
            UiKit.AddImage(back, PrintingPalette.Panel, 26f);
            UiKit.AddText(UiKit.Stretch(back.transform, "Label"), "Back", 28f, PrintingPalette.Text);
            back.gameObject.AddComponent<Button>().onClick.AddListener(menu.OnClickBackButton);
            menu.backButton = back.gameObject;
            // Debug is this class's own method here. Inside this class the plain name hides the
            // engine's logging class, so a log call would need the qualified name.
            Debug(hud, menu);

            RectTransform controls = UiKit.Stretch(hud.transform, "PrintingControls");
            menu.printingControls = controls.gameObject;
            // Left to right on screen. The offsets are 230 apart and the buttons 210 wide, which
            // leaves gaps of 20 and keeps the row symmetrical about the centre.
            menu.upgradeButtons = new UpgradeButtonBase[]
            {
                UpgradeButton<AddPrinterUpgradeButton>(controls, AddButtonName, "Add head", -345f),
                UpgradeButton<MergePrinterButton>(controls, MergeButtonName, "Merge", -115f),
                UpgradeButton<SpeedUpgradeButton>(controls, SpeedButtonName, "Speed", 115f),
                UpgradeButton<IncomeUpgradeButton>(controls, IncomeButtonName, "Income", 345f),
            };

            // Sits in the same strip at the bottom as the upgrade buttons, so the two groups are
            // meant to alternate; this one starts hidden while printingControls starts active.
            RectTransform steaming = UiKit.Rect(hud.transform, "SteamingControls", new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(560f, 60f));
            UiKit.AddImage(steaming, PrintingPalette.Panel, 30f);
            UiKit.AddText(UiKit.Stretch(steaming.transform, "Label"), "Steaming...", 34f, PrintingPalette.Text);
            steaming.gameObject.SetActive(false);
            menu.steamingControls = steaming.gameObject;
            // The hints hang under the HUD, so they must exist before it is switched off, and they
            // show only while it is active.
            Hints(hud);
            hud.gameObject.SetActive(false);
            return menu;
        }

        // The first dress's hints, each a bubble by the control it is about.
        private static void Hints(RectTransform hud)
        {
            // on the canvas, awake before the HUD first shows
            TutorialManager tutorial = hud.transform.parent!.gameObject.AddComponent<TutorialManager>();
            // Unlike the other hints this is a bare rectangle with no bubble or text, and it is
            // not hidden here.
            tutorial.dressSelectTutorial = UiKit.Stretch(hud.transform, "DressSelectHint").gameObject;
            // The offset of -345 repeats the Add head button's, and the merge hint's -115 repeats
            // Merge's, with the same anchor; 115 lifts the bubble above the button. Move a button
            // and its hint has to move with it.
            tutorial.addPrinterTutorial = Hint(hud, "AddPrinterHint", new Vector2(0.5f, 0.1f), new Vector2(-345f, 115f), "Tap to add a printer head");
            tutorial.tapToSpeedupTutorial = Hint(hud, "TapToSpeedUpHint", new Vector2(0.5f, 0.28f), Vector2.Zero, "Tap anywhere to print faster");
            tutorial.mergePrinterTutorial = Hint(hud, "MergeHint", new Vector2(0.5f, 0.1f), new Vector2(-115f, 115f), "Merge three heads into a bigger one");
            tutorial.swipeCameraTutorial = Hint(hud, "SwipeHint", new Vector2(0.5f, 0.35f), Vector2.Zero, "Swipe to turn the machine");
            tutorial.steamerTutorial = Hint(hud, "SteamerHint", new Vector2(0.5f, 0.25f), Vector2.Zero, "Move the steamer over the garment");
        }

        /// <summary>
        /// Makes a text bubble that starts hidden and returns its object for the tutorial to switch
        /// on.
        /// </summary>
        private static GameObject Hint(RectTransform hud, string name, Vector2 anchor, Vector2 position, string text)
        {
            Image bubble = UiKit.Panel(hud.transform, name, anchor, UiKit.Centre, position, new Vector2(460f, 60f), UiKit.Ink, radius: 30f);
            // Neither the bubble nor its text takes the pointer, so a hint never blocks the
            // control it lies over.
            bubble.raycastTarget = false;
            UiKit.Caption(bubble.transform, "Text", UiKit.Centre, Vector2.Zero, new Vector2(440f, 50f), text, 26f, Color.white, bold: true).raycastTarget = false;
            bubble.gameObject.SetActive(false);
            return bubble.gameObject;
        }

        // Shown in debug mode only: money for the print, and the print skipped to its end.
        private static void Debug(RectTransform hud, GamePlayMenu menu)
        {
            RectTransform row = UiKit.Rect(hud.transform, "DebugButtons", new Vector2(0.1f, 0.8f), Vector2.Zero, new Vector2(220f, 120f));
            UiKit.Button(row.transform, "DebugCash", new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(200f, 48f), "+ Cash", UiKit.Gold).onClick.AddListener(menu.AddCash);
            UiKit.Button(row.transform, "DebugSkip", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(200f, 48f), "Skip print", UiKit.Stop).onClick.AddListener(menu.Skip3DPrinting);
            // Hidden by default; the menu holds the row and can reveal both buttons together.
            row.gameObject.SetActive(false);
            menu.debugButtons = row.gameObject;
        }

        // A caption over the level and price, or over "MAX" at the limit; the button binds its own click.
        private static T UpgradeButton<T>(RectTransform parent, string name, string caption, float x) where T : UpgradeButtonBase, new()
        {
            RectTransform button = UiKit.Rect(parent.transform, name, new Vector2(0.5f, 0.1f), new Vector2(x, 0f), new Vector2(210f, 110f));
            UiKit.AddImage(button, PrintingPalette.Button, 22f);
            // Added before the upgrade component, so that the Button is already on the object when
            // that component looks for it to bind its click.
            button.gameObject.AddComponent<Button>();
            UiKit.AddText(UiKit.Rect(button.transform, "Caption", new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(200f, 40f)), caption, 30f, PrintingPalette.ButtonText);
            // Default and Max are two alternative faces filling the same button, and exactly one
            // is active at the start. The caption belongs to the button itself and so stays
            // visible with either.
            RectTransform normal = UiKit.Stretch(button.transform, "Default");
            Text level = UiKit.AddText(UiKit.Rect(normal.transform, "Level", new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(200f, 28f)), "LVL 1", 22f, PrintingPalette.ButtonText);
            Text cost = UiKit.AddText(UiKit.Rect(normal.transform, "Cost", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200f, 36f)), "Free", 28f, PrintingPalette.ButtonText);
            RectTransform max = UiKit.Stretch(button.transform, "Max");
            UiKit.AddText(UiKit.Rect(max.transform, "Label", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(200f, 44f)), MaxText, 34f, PrintingPalette.ButtonText);
            max.gameObject.SetActive(false);
            // The type argument decides which upgrade the button performs; everything else about
            // the four buttons is shared. Its text and face references are filled straight after
            // it is added.
            T upgrade = button.gameObject.AddComponent<T>();
            upgrade.upgradeLevel = level;
            upgrade.upgradeValue = cost;
            upgrade.defaultUI = normal.gameObject;
            upgrade.reachMaxUI = max.gameObject;
            return upgrade;
        }

        /// <summary>
        /// The four garment icons share one slot at -48, so they would overlap if more than one
        /// were shown; steaming has the slot at 48. With icons 84 wide and 96 apart, the gap is 12.
        /// </summary>
        private static void Icons(RectTransform hud)
        {
            RectTransform row = UiKit.Rect(hud.transform, "TaskIcons", new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(200f, 64f));
            TaskIconManager icons = row.gameObject.AddComponent<TaskIconManager>();
            icons.dressPrinting = Icon(row, "Dress", -48f);
            icons.bagPrinting = Icon(row, "Bag", -48f);
            icons.shoesPrinting = Icon(row, "Shoe", -48f);
            icons.hatPrinting = Icon(row, "Hat", -48f);
            icons.steamingIcon = Icon(row, "Steam", 48f);
        }

        /// <summary>
        /// Stacks three layers in one icon: a ring for the selected state, a plain label, and a
        /// "Done" face that covers the label when active.
        /// </summary>
        private static TaskIcon Icon(RectTransform row, string caption, float x)
        {
            RectTransform icon = UiKit.Rect(row.transform, caption + "Icon", new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(84f, 56f));
            TaskIcon task = icon.gameObject.AddComponent<TaskIcon>();
            RectTransform selected = UiKit.Stretch(icon.transform, "Selected");
            // The fill is transparent so that only the outline drawn below is seen around the
            // icon.
            Image ring = UiKit.AddImage(selected, new Color(1f, 1f, 1f, 0f), 16f);
            ring.outlineWidth = 3f;
            ring.outlineColor = PrintingPalette.Button;
            RectTransform plain = UiKit.Stretch(icon.transform, "Task");
            UiKit.AddImage(plain, PrintingPalette.Panel, 16f);
            UiKit.AddText(UiKit.Stretch(plain.transform, "Label"), caption, 24f, PrintingPalette.Text);
            RectTransform done = UiKit.Stretch(icon.transform, "Done");
            UiKit.AddImage(done, PrintingPalette.BarFill, 16f);
            UiKit.AddText(UiKit.Stretch(done.transform, "Label"), "Done", 24f, PrintingPalette.ButtonText);
            task.selectedIcon = selected.gameObject;
            task.taskIcon = plain.gameObject;
            task.doneIcon = done.gameObject;
            // Called after all three layers are assigned, so that the icon starts in its default
            // state with its references in place.
            task.Default();
            return task;
        }

        /// <summary>
        /// Stays active after it is built, so it is on screen from the start. Its Button is on the
        /// stretched panel, not on the caption, and leads to OnClickTapToPlay.
        /// </summary>
        private static MainMenuCanvas Start(Transform ui)
        {
            RectTransform panel = UiKit.Stretch(ui.transform, "MainMenu");
            UiKit.AddText(UiKit.Rect(panel.transform, "Caption", new Vector2(0.5f, 0.14f), Vector2.Zero, new Vector2(700f, 70f)), "Tap to print", 44f, PrintingPalette.Text);
            MainMenuCanvas start = panel.gameObject.AddComponent<MainMenuCanvas>();
            panel.gameObject.AddComponent<Button>().onClick.AddListener(start.OnClickTapToPlay);
            return start;
        }

        /// <summary>
        /// Builds the hidden panel with the result and the Next button. The icon, detail and XP
        /// amount are kept for the menu to fill in; the "XP" caption is fixed and needs no
        /// reference.
        /// </summary>
        private static StageCompleteMenu Complete(Transform ui)
        {
            RectTransform panel = UiKit.Rect(ui.transform, "StageComplete", new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(640f, 150f));
            UiKit.AddImage(panel, PrintingPalette.CompletePanel, 30f);
            StageCompleteMenu menu = panel.gameObject.AddComponent<StageCompleteMenu>();
            menu.icon = UiKit.AddImage(UiKit.Rect(panel.transform, "Icon", new Vector2(0.12f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)), Color.white, 16f);
            menu.detailText = UiKit.AddText(UiKit.Rect(panel.transform, "Detail", new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(380f, 50f)), "Complete", 34f, PrintingPalette.Text);
            UiKit.AddText(UiKit.Rect(panel.transform, "XPCaption", new Vector2(0.42f, 0.3f), Vector2.Zero, new Vector2(80f, 40f)), "XP", 30f, PrintingPalette.Text);
            menu.xpText = UiKit.AddText(UiKit.Rect(panel.transform, "XP", new Vector2(0.56f, 0.3f), Vector2.Zero, new Vector2(120f, 40f)), "0", 32f, PrintingPalette.Button);
            RectTransform next = UiKit.Rect(panel.transform, NextButtonName, new Vector2(0.86f, 0.5f), Vector2.Zero, new Vector2(150f, 64f));
            UiKit.AddImage(next, PrintingPalette.Button, 32f);
            UiKit.AddText(UiKit.Stretch(next.transform, "Label"), "Next", 32f, PrintingPalette.ButtonText);
            next.gameObject.AddComponent<Button>().onClick.AddListener(menu.OnClickNext);
            panel.gameObject.SetActive(false);
            return menu;
        }

        /// <summary>
        /// A nearly opaque cover over the whole canvas, hidden until the returned object is
        /// activated.
        /// </summary>
        private static GameObject Loading(Transform ui)
        {
            RectTransform loading = UiKit.Stretch(ui.transform, "Loading");
            UiKit.AddImage(loading, new Color(0.23f, 0.21f, 0.31f, 0.92f));
            UiKit.AddText(UiKit.Rect(loading.transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 80f)), "Loading...", 48f, Color.white);
            loading.gameObject.SetActive(false);
            return loading.gameObject;
        }

        private static void Fade(Transform ui)
        {
            RectTransform cover = UiKit.Stretch(ui.transform, "Fade");
            UiKit.AddImage(cover, Color.white);
            CanvasGroup group = cover.gameObject.AddComponent<CanvasGroup>();
            // Invisible, letting input through and inactive, so that the white cover neither shows
            // nor swallows taps before a fade begins.
            group.alpha = 0f;
            group.blocksRaycasts = false;
            cover.gameObject.SetActive(false);
            // The component lives on an object of its own and not on the cover, so it stays active
            // while the cover is switched off.
            PrintFade fade = new GameObject("PrintFade").AddComponent<PrintFade>();
            fade.cover = group;
        }
    }
}
