namespace Loom.Tweening
{
    /// <summary>How a rotate tween reaches its end angles.</summary>
    public enum RotateMode
    {
        /// <summary>The shortest way to the end rotation (never more than 180 degrees).</summary>
        Fast,
        /// <summary>Each Euler angle runs from its current value to the given one, whole turns included.</summary>
        FastBeyond360,
    }
}
