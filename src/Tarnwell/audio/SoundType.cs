namespace Pelgrin
{
    /// <summary>How a clip plays: once on top of the channel, or looping in place of what it played.</summary>
    public enum SoundType
    {
        OneShot = 0,
        Loop = 1,
    }
}
