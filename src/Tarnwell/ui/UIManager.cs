using Loom;
using Tarnwell.IdleArcade.UI;

/// <summary>The mall's screen switcher: the loading cover, the gameplay HUD and the level-up screen.</summary>
public class UIManager : Behaviour
{
    private static UIManager? current;

    public static UIManager? instance => IsAlive(current) ? current : null;

    /// <summary>Full-screen loading cover.</summary>
    public GameObject? loadingPanel;

    public XPLevelUpMenu levelUPMenu;
    public GamePlayMenu GamePlayCanvas;

    protected override void Awake() => current = this;

    public void ShowHideLoading(bool isActive)
    {
        if (loadingPanel) loadingPanel!.SetActive(isActive);
    }

    /// <summary>Hides the screens, then shows the one asked for (the level-up screen comes with the HUD).</summary>
    public void ShowMenu(MenuType menu)
    {
        if (levelUPMenu) levelUPMenu.SetActive(menu == MenuType.LevelUP);
        if (GamePlayCanvas) GamePlayCanvas.SetActive(menu == MenuType.GamePlay || menu == MenuType.LevelUP);
    }

    internal static void ResetForTests() => current = null;
}
