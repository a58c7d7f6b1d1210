using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.GameStatesFactory;

namespace Tarnwell.Content
{
    /// <summary>
    /// The managers every build of the mall scene carries: the save/load controller, game manager,
    /// level manager, the state machine with its four panels, and the UI manager with its loading
    /// cover, the level-up screen, the settings popup and the developer panel (canvas "UI"), and
    /// the fade above everything.
    /// </summary>
    public static class MallCoreObjects
    {
        private static readonly Color Ink = Color.Hex("#5B3A52");
        private static readonly Color Cover = Color.Hex("#4A2F43");

        public static void Build()
        {
            // first, so the save tree is loaded before anything else in the scene wakes
            var saves = new GameObject("SaveLoadController");
            saves.AddComponent<Tarnwell.SaveLoadManager.SaveLoadController>();
            saves.AddComponent<Tarnwell.SaveLoadManager.PeriodicSave>();
            new GameObject("GameManager").AddComponent<GameManager>();
            // The game's debug lines print only in a development build of the host.
            new GameObject("LevelManager").AddComponent<Tarnwell.Manager.LevelManager>().BuildType =
                Debug.isDebugBuild ? Tarnwell.Manager.LevelManager.BuildTypes.DEVELOPMENT : Tarnwell.Manager.LevelManager.BuildTypes.RELEASE;
            new GameObject("GameStateController").AddComponent<GameStateController>();
            AudioObjects.Build();
            EffectObjects.Build();

            Canvas canvas = UiKit.ScreenCanvas("UI", sortingOrder: 10);
            Transform ui = canvas.transform;
            // The panels subscribe on their first frame; made before the state manager, they
            // subscribe before its first change and hear it.
            // Above the player, clear of the tutorial's hint line and joystick hint along the bottom.
            Panel<MainMenu>(ui, "MainMenu", "Tap to start", new Vector2(0.5f, 0.62f), 40f);
            Panel<Playing>(ui, "Playing", string.Empty, new Vector2(0.5f, 0.95f), 28f);
            Panel<LevelComplete>(ui, "LevelComplete", "Level complete", new Vector2(0.5f, 0.5f), 64f);
            Panel<LevelFail>(ui, "LevelFail", "Level failed", new Vector2(0.5f, 0.5f), 64f);

            // opaque: the mall behind it is being torn down or not yet set up
            RectTransform loading = UiKit.Stretch(ui, "Loading");
            UiKit.AddImage(loading, Cover);
            UiKit.Caption(loading.transform, "Title", UiKit.Centre, new Vector2(0f, 50f), new Vector2(900f, 110f), "Tarnwell Mall", 80f, Color.white, bold: true);
            UiKit.Caption(loading.transform, "Label", UiKit.Centre, new Vector2(0f, -40f), new Vector2(600f, 50f), "Loading...", 32f, Color.white);
            // Shown from the start: the mall is covered until its objects have their saved state back.
            UIManager manager = canvas.gameObject.AddComponent<UIManager>();
            manager.loadingPanel = loading.gameObject;
            // above the HUD, in the order they stack: the print menus, level-up, the popup, the developer panel
            Printing.PrintSelectionBuilder.Build(ui, manager);
            manager.levelUPMenu = LevelUpScreenBuilder.Build(ui);
            manager.settingsMenu = SettingsPopupBuilder.Build(ui, manager);
            manager.developerPanel = DeveloperPanelBuilder.Build(ui);
            FadeCoverBuilder.Build();

            new GameObject("GameStateManager").AddComponent<GameStateManager>();
        }

        private static void Panel<T>(Transform ui, string name, string caption, Vector2 captionAnchor, float fontSize) where T : GameStateDependency, new()
        {
            RectTransform panel = UiKit.Stretch(ui, name);
            panel.gameObject.AddComponent<T>();
            if (caption.Length == 0) return;
            UiKit.AddText(UiKit.Rect(panel.transform, "Caption", captionAnchor, Vector2.Zero, new Vector2(900f, fontSize * 1.6f)), caption, fontSize, Ink);
        }
    }
}
