using System;
using System.Numerics;

namespace Loom.UI
{
    public enum ScaleMode
    {
        /// <summary>One canvas unit is scaleFactor pixels.</summary>
        ConstantPixelSize,
        /// <summary>Layouts made for the reference resolution grow and shrink with the window.</summary>
        ScaleWithScreenSize,
    }

    /// <summary>How a screen canvas turns canvas units into pixels.</summary>
    public sealed class CanvasScaler : Component
    {
        public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
        public Vector2 referenceResolution { get; set; } = new Vector2(1080f, 1920f);

        /// <summary>0 matches the width, 1 the height, between blends them (in log space, like the editor).</summary>
        public float matchWidthOrHeight { get; set; } = 0.5f;

        public float scaleFactor { get; set; } = 1f;

        public float ComputeScale(int screenWidth, int screenHeight)
        {
            if (uiScaleMode == ScaleMode.ConstantPixelSize) return MathF.Max(0.0001f, scaleFactor);
            Vector2 r = referenceResolution;
            if (r.X <= 0f || r.Y <= 0f) return 1f;
            float lw = MathF.Log2(screenWidth / r.X), lh = MathF.Log2(screenHeight / r.Y);
            float m = Mathf.Clamp01(matchWidthOrHeight);
            return MathF.Pow(2f, lw + (lh - lw) * m);
        }
    }
}
