/*
 * Builds the developer settings panel in code and wires its buttons to SettingsPanelController,
 * which holds the page references and receives the clicks that open, close and reset. A page made
 * by Page is a stretched object with a shade and a child named Card; the controller is given the
 * page, while the builder fills the card. Build must run first, because CarryCameraPage and
 * AddSection look up its objects by name and use the fields it sets. CarryCameraPage moves
 * existing camera settings onto the camera page, and AddSection adds a page with its link.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The developer settings panel: its main page (camera, controls, the level number, the sound and
    /// haptics buttons, reset game), the camera and control pages, and the reset question. Another
    /// tool gives itself a page with <see cref="AddSection"/> and fills the content it returns; the
    /// camera page's <see cref="CameraContentName"/> is where the camera sliders go.
    /// </summary>
    public static class DeveloperPanelBuilder
    {
        public const string Name = "DeveloperSettings";
        public const string MainPageName = "SettingsPanel";
        public const string CameraPageName = "CameraSettingsPanel";
        public const string ControlPageName = "ControlSettingsPanel";
        public const string ResetQuestionName = "ResetConfirm";
        /// <summary>
        /// AddSection looks the list up by this name under the main page's card, so the object
        /// built with it must stay there.
        /// </summary>
        public const string SectionsName = "Sections";
        public const string CameraContentName = "Content";
        public const string LevelFieldName = "LevelNumber";

        private static readonly Vector2 PageSize = new Vector2(640f, 560f);
        private static readonly Vector2 SectionButton = new Vector2(300f, 54f);
        /// <summary>
        /// Buttons are 54 high, so a step of 64 leaves a gap of 10.
        /// </summary>
        private const float SectionStep = 64f;
        private static readonly Color Field = Color.white;

        public static SettingsPanelController Build(Transform ui)
        {
            RectTransform root = UiKit.Stretch(ui, Name);
            SettingsPanelController panel = root.gameObject.AddComponent<SettingsPanelController>();

            Image main = Page(root.transform, MainPageName, "Developer settings", panel, closesPanel: true);
            // Page returns the card; its parent is the whole page, shade included, and that is
            // what the controller holds.
            panel.SettingsPanel = main.transform.parent.gameObject;
            // The list is 330 high: five buttons take 4 * 64 + 54 = 310, and a sixth would reach
            // 374, past its lower edge.
            RectTransform sections = UiKit.Rect(main.transform, SectionsName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-150f, -100f), new Vector2(300f, 330f));
            SectionLink(panel, sections, "Camera settings", panel.OnCameraSettingsButtonClicked);
            SectionLink(panel, sections, "Control settings", panel.OnControlSettingsButtonClicked);

            // right column: the level field and the two switches of the save
            var topRight = new Vector2(0.5f, 1f);
            UiKit.Caption(main.transform, "LevelLabel", topRight, new Vector2(150f, -118f), new Vector2(260f, 36f), "Level number", 26f, UiKit.Ink, bold: true);
            Image field = UiKit.Panel(main.transform, LevelFieldName, topRight, UiKit.Centre, new Vector2(150f, -164f), new Vector2(220f, 52f), Field, radius: 14f);
            field.outlineWidth = 3f;
            field.outlineColor = UiKit.Quiet;
            InputFieldLevelNumber input = field.gameObject.AddComponent<InputFieldLevelNumber>();
            input.panel = panel;
            input.frame = field;
            input.textComponent = UiKit.Label(field.transform, "Text", string.Empty, 28f, UiKit.Ink);
            ToggleRow(main.transform, "SoundButton", "Sound", ToggleButton.Audio, -240f);
            ToggleRow(main.transform, "HapticsButton", "Haptics", ToggleButton.Vibration, -310f);

            Button reset = UiKit.Button(main.transform, "ResetGame", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(300f, 64f), "Reset game", UiKit.Stop);
            reset.onClick.AddListener(panel.OnResetGameButtonClicked);

            Image camera = Page(root.transform, CameraPageName, "Camera settings", panel, closesPanel: false);
            panel.CameraSettingsPanel = camera.transform.parent.gameObject;
            // Empty until CarryCameraPage fills it; 580 by 330 leaves room for the title above and
            // the reset button below.
            RectTransform content = UiKit.Rect(camera.transform, CameraContentName, UiKit.Centre, UiKit.Centre, new Vector2(0f, 10f), new Vector2(PageSize.X - 60f, PageSize.Y - 230f));
            content.gameObject.SetActive(true);
            UiKit.Button(camera.transform, "ResetCamera", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(260f, 60f), "Reset camera", UiKit.Ink)
                .onClick.AddListener(panel.OnCameraSettingsResetButtonClicked);

            Image control = Page(root.transform, ControlPageName, "Control settings", panel, closesPanel: false);
            panel.ControlSettingsPanel = control.transform.parent.gameObject;
            // The control page's own logic sits on its card, so its reset goes to ControlSettings,
            // while the camera page's goes to the panel controller.
            ControlSettings controls = control.gameObject.AddComponent<ControlSettings>();
            controls.PlayerSpeedSliderBinder = Binder(control.transform, "PlayerSpeed", new Vector2(0f, 40f));
            UiKit.Button(control.transform, "ResetControls", new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(260f, 60f), "Reset", UiKit.Ink)
                .onClick.AddListener(controls.OnResetButtonClicked);

            panel.ResetConfirmPanel = ResetQuestion(root.transform, panel);
            // Comes last, when the page fields are set, so the panel starts with its pages closed.
            panel.DisableAllPanels();
            return panel;
        }

        /// <summary>Puts the camera settings (their sliders and reset) on the panel's camera page, in place of its own reset.</summary>
        public static void CarryCameraPage(SettingsPanelController panel, CameraSettings page)
        {
            panel.CameraSettings = page;
            // Page and Build name these objects; the null-forgiving marks mean a renamed Card or
            // Content fails here on first use.
            Transform card = panel.CameraSettingsPanel!.transform.Find("Card")!;
            Transform content = card.Find(CameraContentName)!;
            // With false the page keeps its local values instead of its place on the screen;
            // position and scale are then set below.
            page.transform.SetParent(content, false);
            RectTransform rt = page.GetComponent<RectTransform>()!;
            // With anchors and pivot at the centre, the offset counts from the middle of the
            // content area and the scale shrinks around that point.
            rt.anchorMin = rt.anchorMax = rt.pivot = UiKit.Centre;
            rt.anchoredPosition = new Vector2(0f, -24f);
            page.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
            card.Find("ResetCamera")!.gameObject.SetActive(false);
        }

        /// <summary>
        /// A new page of the developer panel with a button on the main page that opens it (and a close
        /// button back). Returns the page's empty content area, below its title, to fill.
        /// </summary>
        public static RectTransform AddSection(SettingsPanelController panel, string caption)
        {
            Transform root = panel.transform;
            // The caption doubles as object name, here with Panel added and on the link as it is,
            // so two sections with one caption would share names.
            Image page = Page(root, caption + "Panel", caption, panel, closesPanel: false);
            GameObject pageObject = page.transform.parent.gameObject;
            // The controller has to know the page, since the link below asks it to open this
            // object.
            panel.AddPage(pageObject);
            // the reset question stays above every page
            if (panel.ResetConfirmPanel) panel.ResetConfirmPanel!.transform.SetAsLastSibling();
            Transform sections = panel.SettingsPanel!.transform.Find("Card/" + SectionsName)!;
            SectionLink(panel, (RectTransform)sections.GetComponent<RectTransform>()!, caption, () => panel.OpenPage(pageObject));
            // This comes to 580 by 410, taller than the camera page's area, since no reset button
            // is placed here.
            return UiKit.Rect(page.transform, "Content", UiKit.Centre, UiKit.Centre, new Vector2(0f, -10f), new Vector2(PageSize.X - 60f, PageSize.Y - 150f));
        }

        private static void SectionLink(SettingsPanelController panel, RectTransform sections, string caption, System.Action open)
        {
            // The child count is the next free slot, so links stack in the order they are added.
            // Index 2 puts the button's centre at -27 - 128 = -155 from the top of the list.
            // Anything else parented here would take a slot too.
            int index = sections.transform.childCount;
            Button b = UiKit.Button(sections.transform, caption, new Vector2(0.5f, 1f), new Vector2(0f, -SectionButton.Y * 0.5f - index * SectionStep), SectionButton, caption, UiKit.Sky);
            b.onClick.AddListener(open);
        }

        // A page: its own veil and a card; the card is returned, the page is the card's parent.
        private static Image Page(Transform root, string name, string title, SettingsPanelController panel, bool closesPanel)
        {
            RectTransform page = UiKit.Stretch(root, name);
            UiKit.Shade(page.transform, "Shade");
            Image card = UiKit.Card(page.transform, "Card", PageSize, title);
            // The main page's cross goes to OnSettingsButtonClosed, that of the other pages to
            // OnPageClosed.
            UiKit.CloseButton(card.transform).onClick.AddListener(closesPanel ? panel.OnSettingsButtonClosed : panel.OnPageClosed);
            page.gameObject.AddComponent<PopupAppear>();
            return card;
        }

        /// <summary>
        /// Puts a label and a switch at the same height. The variable tells the toggle which
        /// setting it works on, and the image and text are handed over for it to update; the
        /// caption and colour given to the button are only its starting look.
        /// </summary>
        private static void ToggleRow(Transform card, string name, string caption, string variable, float y)
        {
            var topRight = new Vector2(0.5f, 1f);
            UiKit.Caption(card, name + "Label", topRight, new Vector2(90f, y), new Vector2(140f, 50f), caption, 28f, UiKit.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
            Button b = UiKit.Button(card, name, topRight, new Vector2(230f, y), new Vector2(120f, 50f), ToggleButtonBase.OnText, UiKit.Go);
            ToggleButton toggle = b.gameObject.AddComponent<ToggleButton>();
            toggle.VariableName = variable;
            toggle.image = (Image)b.targetGraphic!;
            toggle._text = b.GetComponentInChildren<Text>(includeInactive: true);
            b.onClick.AddListener(toggle.Toggle);
        }

        private static SliderBinder Binder(Transform card, string name, Vector2 position)
        {
            RectTransform root = UiKit.Rect(card, name, UiKit.Centre, UiKit.Centre, position, new Vector2(520f, 110f));
            SliderBinder binder = root.gameObject.AddComponent<SliderBinder>();
            var left = new Vector2(0f, 1f);
            // Half-width offsets line the texts up with the edges: a centre at 130 with width 260
            // starts at the left edge, and a centre at -70 with width 140 ends at the right.
            binder.nameText = UiKit.Caption(root.transform, "Name", left, new Vector2(130f, -22f), new Vector2(260f, 40f), string.Empty, 28f, UiKit.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
            binder.valueText = UiKit.Caption(root.transform, "Value", Vector2.One, new Vector2(-70f, -22f), new Vector2(140f, 40f), string.Empty, 28f, UiKit.Ink, alignment: TextAnchor.MiddleRight);
            binder.slider = UiKit.Slider(root.transform, "Slider", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(480f, 16f), 0f, UiKit.Sky);
            return binder;
        }

        /// <summary>
        /// Doesn't go through Page: the card is smaller and has no close button, so the answer
        /// comes from Confirm or Cancel. Returns the page, not the card as Page does.
        /// </summary>
        private static GameObject ResetQuestion(Transform root, SettingsPanelController panel)
        {
            RectTransform page = UiKit.Stretch(root, ResetQuestionName);
            UiKit.Shade(page.transform, "Shade");
            Image card = UiKit.Card(page.transform, "Card", new Vector2(560f, 300f), "Reset game?");
            UiKit.Caption(card.transform, "Question", UiKit.Centre, new Vector2(0f, 20f), new Vector2(480f, 90f), SettingsPanelController.ResetQuestion, 26f, UiKit.Ink)
                .overflow = TextOverflow.Wrap;
            UiKit.Button(card.transform, "Confirm", new Vector2(0.5f, 0f), new Vector2(-110f, 56f), new Vector2(190f, 60f), "Reset", UiKit.Stop)
                .onClick.AddListener(panel.OnResetGameConfirmed);
            UiKit.Button(card.transform, "Cancel", new Vector2(0.5f, 0f), new Vector2(110f, 56f), new Vector2(190f, 60f), "Cancel", UiKit.Quiet)
                .onClick.AddListener(panel.OnResetGameCancelled);
            page.gameObject.AddComponent<PopupAppear>();
            return page.gameObject;
        }
    }
}
