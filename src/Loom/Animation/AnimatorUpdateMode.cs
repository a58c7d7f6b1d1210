namespace Loom
{
    /// <summary>Which clock moves an animator's states.</summary>
    public enum AnimatorUpdateMode
    {
        /// <summary>Game time: stops when the time scale is 0.</summary>
        Normal,
        /// <summary>Real time, for interfaces that animate while the game is paused.</summary>
        UnscaledTime,
    }
}
