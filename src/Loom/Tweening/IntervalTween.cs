namespace Loom.Tweening
{
    /// <summary>A tween that only takes time: delayed calls and sequence gaps.</summary>
    internal sealed class IntervalTween : Tween
    {
        internal override void ApplyLoop(float loopTime, int loopIndex) { }
    }
}
