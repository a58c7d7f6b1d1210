/*
 * Switches the printing scene between its HUD and completion panel, reached through the static
 * instance that Awake sets and OnDestroy clears.
 */
using Corlassa.UI;
using Loom;

namespace Corlassa.Manager
{
    /// <summary>The printing scene's screens: the HUD, the start panel and the completion panel.</summary>
    public class UIManager : Behaviour
    {
        public static UIManager? instance;

        public GamePlayMenu? gamePlayCanvas;
        public StageCompleteMenu? completeMenu;
        public MainMenuCanvas? mainMenu;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            // A newer manager may already have replaced this one, and its reference must survive
            // this one's destruction.
            if (instance == this) instance = null;
        }

        public void ShowGamePlay()
        {
            if (gamePlayCanvas) gamePlayCanvas!.gameObject.SetActive(true);
        }

        public void ShowLevelComplete()
        {
            if (gamePlayCanvas) gamePlayCanvas!.gameObject.SetActive(false);
            // Activating the panel runs its OnEnable, which fills it in and records the design.
            if (completeMenu) completeMenu!.SetActive(true);
        }

        internal static void ResetForTests() => instance = null;
    }
}
