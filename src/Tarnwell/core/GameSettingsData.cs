using Loom;

/// <summary>Marks the object that carried the game's settings in the editor; it has no behaviour.</summary>
public class GameSettingsData : Behaviour
{
}
