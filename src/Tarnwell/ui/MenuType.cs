/// <summary>The mall's screens that the UI manager switches between.</summary>
public enum MenuType
{
    MainMenu = 0,
    GamePlay = 1,
    LevelUP = 2,
    PrintingPanel = 3,
}
