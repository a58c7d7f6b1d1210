using Loom;
using Tarnwell.IdleArcade.UI;

/// <summary>Switches the mall's screens.</summary>
public class UIManager : Behaviour
{
    public static UIManager? instance;

    public XPLevelUpMenu levelUPMenu;
    public GamePlayMenu GamePlayCanvas;

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Hides the screens, then shows the one asked for (the level-up screen comes with the HUD).</summary>
    public void ShowMenu(MenuType menu)
    {
        if (levelUPMenu) levelUPMenu.SetActive(menu == MenuType.LevelUP);
        if (GamePlayCanvas) GamePlayCanvas.SetActive(menu == MenuType.GamePlay || menu == MenuType.LevelUP);
    }
}
