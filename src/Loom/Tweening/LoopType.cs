namespace Loom.Tweening
{
    /// <summary>What a looping tween does at the end of each loop.</summary>
    public enum LoopType
    {
        /// <summary>Jump back to the start and play again.</summary>
        Restart,
        /// <summary>Play backwards, then forwards, and so on.</summary>
        Yoyo,
    }
}
