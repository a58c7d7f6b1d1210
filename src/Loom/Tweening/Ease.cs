namespace Loom.Tweening
{
    /// <summary>How a tween's progress is shaped over its duration.</summary>
    public enum Ease
    {
        /// <summary>Use the default ease (for tweeners; sequences default to linear).</summary>
        Unset,
        Linear,
        InSine, OutSine, InOutSine,
        InQuad, OutQuad, InOutQuad,
        InCubic, OutCubic, InOutCubic,
        InQuart, OutQuart, InOutQuart,
        InQuint, OutQuint, InOutQuint,
        InExpo, OutExpo, InOutExpo,
        InCirc, OutCirc, InOutCirc,
        InElastic, OutElastic, InOutElastic,
        InBack, OutBack, InOutBack,
        InBounce, OutBounce, InOutBounce,
        /// <summary>Set by SetEase(AnimationCurve): the curve shapes the progress.</summary>
        Custom,
    }
}
