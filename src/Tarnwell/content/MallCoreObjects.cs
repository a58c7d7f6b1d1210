using Loom;
using Tarnwell.GameStatesFactory;

namespace Tarnwell.Content
{
    /// <summary>
    /// The managers every build of the mall scene carries: the save/load controller, game manager,
    /// level manager, the state machine with its four panels, and the UI manager with its loading cover.
    /// </summary>
    public static class MallCoreObjects
    {
        public static void Build()
        {
            // first, so the save tree is loaded before anything else in the scene wakes
            new GameObject("SaveLoadController").AddComponent<Tarnwell.SaveLoadManager.SaveLoadController>();
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("LevelManager").AddComponent<Tarnwell.Manager.LevelManager>();
            new GameObject("GameStateController").AddComponent<GameStateController>();

            var ui = new GameObject("UI");
            // The panels subscribe on their first frame; made before the state manager, they
            // subscribe before its first change and hear it.
            new GameObject("MainMenu", ui.transform).AddComponent<MainMenu>();
            new GameObject("Playing", ui.transform).AddComponent<Playing>();
            new GameObject("LevelComplete", ui.transform).AddComponent<LevelComplete>();
            new GameObject("LevelFail", ui.transform).AddComponent<LevelFail>();
            var loading = new GameObject("Loading", ui.transform);
            loading.SetActive(false);
            ui.AddComponent<UIManager>().loadingPanel = loading;

            new GameObject("GameStateManager").AddComponent<GameStateManager>();
        }
    }
}
