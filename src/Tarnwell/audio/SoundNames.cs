namespace Pelgrin
{
    /// <summary>The game's sounds by name.</summary>
    public enum SoundNames
    {
        ButtonClick = 3,
        LevelUp = 12,
    }
}
