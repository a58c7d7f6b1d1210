/*
 * Builds one canvas with two boxes of slider rows and connects them to the cameras. Build fills
 * the left box through Entry, which pairs a caption, default and range with a slider from Row, and
 * the right box through Row alone. Both sides receive the same CameraRigTemplate.FollowState
 * object, so they work on one shared state. CameraPanelKey, on the root, then opens and closes the
 * panel and moves the game between its playing and settings states.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.GameStatesFactory;

namespace Tarnwell.Content
{
    /// <summary>
    /// The camera tuning screen: on the left the follow camera's slider panel (whose defaults are
    /// the running camera's values), on the right the camera page of the developer settings with
    /// its reset. Hidden at start; F2 opens and closes it until the developer settings carry it.
    /// </summary>
    public static class CameraPanels
    {
        public const KeyCode OpenKey = KeyCode.F2;
        /// <summary>Yaw, in degrees, the camera turns by inside a room, and the field of view there.</summary>
        public const float RoomYaw = 15f;
        public const float RoomFieldOfView = 44f;

        private static readonly Color Back = new Color(0.1f, 0.12f, 0.16f, 0.88f);
        private static readonly Color Fill = Color.Hex("#4C8DF6");
        private const float RowHeight = 40f;

        /// <summary>
        /// The manager's FreeCamera must be set before this call, because it is read once here. The
        /// caller gets the left panel back, while the right page is handed to the manager.
        /// </summary>
        public static CameraSettingsPanel Build(CameraManager manager)
        {
            var root = new GameObject("CameraPanels");
            Canvas canvas = UiKit.ScreenCanvas("CameraSettingsCanvas", sortingOrder: 30, parent: root.transform);
            Transform ui = canvas.transform;
            var left = new Vector2(0f, 0.5f);
            // Twelve rows of 40 plus 70 make 550. Rows start 56 below the top and end at 536,
            // leaving a margin of 14, so the 12 must match the number of Entry calls below.
            Image followBox = UiKit.Panel(ui, "FollowCamera", left, left, new Vector2(20f, 0f), new Vector2(600f, 12 * RowHeight + 70f), Back, 16f);
            // Six rows end 296 below the top of a box 370 high. The remaining 74 hold the Reset
            // button, which spans 14 to 66 above the bottom edge.
            Image pageBox = UiKit.Panel(ui, "CameraPage", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(600f, 6 * RowHeight + 130f), Back, 16f);
            Title(followBox.transform, "Follow camera");
            Title(pageBox.transform, "Camera page");

            CameraSettingsPanel panel = root.AddComponent<CameraSettingsPanel>();
            panel.UICanvas = canvas.gameObject;
            panel.cameraData = CameraRigTemplate.FollowState;
            int row = 0;
            // The running counter places the rows, so the order of these calls is the order on
            // screen.
            panel.position_X = Entry(followBox.transform, row++, "Offset X", 0f, -10f, 10f);
            panel.position_Y = Entry(followBox.transform, row++, "Offset Y", CameraRigTemplate.PivotHeight, -5f, 10f);
            panel.position_Z = Entry(followBox.transform, row++, "Offset Z", 0f, -10f, 10f);
            panel.rotation_X = Entry(followBox.transform, row++, "Pitch", CameraRigTemplate.Pitch, 0f, 90f);
            panel.rotation_Y = Entry(followBox.transform, row++, "Yaw", 0f, -180f, 180f);
            panel.rotation_Z = Entry(followBox.transform, row++, "Roll", 0f, -45f, 45f);
            panel.followSpeed = Entry(followBox.transform, row++, "Follow speed", CameraRigTemplate.FollowSpeed, 0.5f, 20f);
            panel.lookSpeed = Entry(followBox.transform, row++, "Look speed", CameraRigTemplate.LookSpeed, 0.5f, 20f);
            panel.rotInRoom = Entry(followBox.transform, row++, "Room yaw", RoomYaw, -90f, 90f);
            panel.default_FOV = Entry(followBox.transform, row++, "Field of view", CameraRigTemplate.FieldOfView, 20f, 90f);
            panel.room_FOV = Entry(followBox.transform, row++, "Room view", RoomFieldOfView, 20f, 90f);
            panel.fovChangeSpeed = Entry(followBox.transform, row++, "Zoom rate", 1f, 0.1f, 10f);

            // These rows get no caption, default or range here, unlike those made by Entry; they
            // are bare binders for the page.
            SliderBinder[] rows = new SliderBinder[6];
            for (int i = 0; i < rows.Length; i++) rows[i] = Row(pageBox.transform, i);
            Button reset = UiKit.Button(pageBox.transform, "Reset", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 52f), "Reset", Color.Hex("#E0604F"));
            // The page wakes switched off, so its sliders are bound before it first shows the values.
            pageBox.gameObject.SetActive(false);
            CameraSettings page = pageBox.gameObject.AddComponent<CameraSettings>();
            page.DefaultCameraState = CameraRigTemplate.FollowState;
            // The rig builds its free camera switched off, with the CameraFollow on a child, so
            // the search has to include inactive objects. Without a free camera the page gets
            // null.
            page.CameraFollow = manager.FreeCamera ? manager.FreeCamera!.GetComponentInChildren<CameraFollow>(true) : null;
            page.CameraPosX = rows[0];
            page.CameraPosY = rows[1];
            page.CameraPosZ = rows[2];
            page.CameraRotX = rows[3];
            page.CameraRotY = rows[4];
            page.CameraRotZ = rows[5];
            // Wired only now because the handler needs the page. The reset runs first, so
            // SetCameraValues sees its outcome.
            reset.onClick.AddListener(() =>
            {
                page.ResetCameraSettings();
                page.SetCameraValues();
            });
            pageBox.gameObject.SetActive(true);
            manager.CameraSettings = page;

            // Sits on the root rather than the canvas, so the key is still read while the canvas
            // is switched off.
            root.AddComponent<CameraPanelKey>().panel = panel;
            return panel;
        }

        /// <summary>
        /// The caption occupies 8 to 48 units below the box's top, which keeps it clear of the
        /// first row at 56.
        /// </summary>
        private static void Title(Transform box, string caption)
        {
            var top = new Vector2(0.5f, 1f);
            Text t = UiKit.AddText(UiKit.Rect(box, "Title", top, top, new Vector2(0f, -8f), new Vector2(560f, 40f)), caption, 28f, Color.white);
            t.fontStyle = FontStyle.Bold;
        }

        /// <summary>
        /// Only packs the data: the default and range are stored beside the slider, not applied to
        /// it, and nothing checks that the default lies within the range. Min and max become the
        /// range's X and Y.
        /// </summary>
        private static EconomySliderData Entry(Transform box, int row, string caption, float value, float min, float max)
            => new EconomySliderData { name = caption, defaultValue = value, range = new Vector2(min, max), slider = Row(box, row) };

        // A caption, the slider and its value on one line, the row-th from the top.
        private static SliderBinder Row(Transform box, int row)
        {
            var top = new Vector2(0.5f, 1f);
            var left = new Vector2(0f, 0.5f);
            // Row 0 starts 56 below the top and row 3 at 56 + 3 × 40 = 176.
            RectTransform line = UiKit.Rect(box, "Row" + row, top, top, new Vector2(0f, -56f - row * RowHeight), new Vector2(560f, RowHeight));
            SliderBinder binder = line.gameObject.AddComponent<SliderBinder>();
            // Both texts start empty and the slider at 0; the binder only holds the references
            // through which they are filled later.
            binder.nameText = UiKit.AddText(UiKit.Rect(line.transform, "Name", left, left, Vector2.Zero, new Vector2(170f, RowHeight)), string.Empty, 22f, Color.white, TextAnchor.MiddleLeft);
            binder.slider = UiKit.Slider(line.transform, "Slider", UiKit.Centre, new Vector2(10f, 0f), new Vector2(250f, 14f), 0f, Fill);
            binder.valueText = UiKit.AddText(UiKit.Rect(line.transform, "Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, RowHeight)), string.Empty, 22f, Color.white, TextAnchor.MiddleRight);
            return binder;
        }

        /// <summary>Opens and closes the screen; while it is open the game is in its settings state, as with the developer settings.</summary>
        private sealed class CameraPanelKey : Behaviour
        {
            /// <summary>
            /// Set by Build right after the component is added; until then Update ignores the key.
            /// </summary>
            public CameraSettingsPanel? panel;
            private readonly GameStateAdapter state = new GameStateAdapter();

            protected override void Update()
            {
                if (!Input.GetKeyDown(OpenKey) || !panel) return;
                // The state wanted after this key press: a closed panel gives true.
                bool open = !panel!.isOpen;
                // Opening is allowed only from PLAYING, so the screen cannot displace another game
                // state. Closing skips this test and sets PLAYING.
                if (open && !state.CheckGameState(GameStateFactory.GameStates.PLAYING)) return;
                panel.OnOpenClosePanel(open);
                state.ChangeGameState(open ? GameStateFactory.GameStates.SETTINGS : GameStateFactory.GameStates.PLAYING);
                // Refreshed at each opening, so the sliders pick up values changed while the panel
                // was closed.
                if (open) panel.UpdateSliders();
            }
        }
    }
}
