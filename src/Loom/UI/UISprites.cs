/*
 * Builds each shared sprite on first use and keeps it in a static field, so later reads return the
 * same object.
 */
namespace Loom.UI
{
    /// <summary>Generated sprites shared by the default controls (never edit their textures).</summary>
    public static class UISprites
    {
        private static Sprite? circle, ring, arrow, knob;

        public static Sprite Circle => circle ??= Sprite.Create(TexturePatterns.Circle(128, Color.white), "Circle");
        public static Sprite Ring => ring ??= Sprite.Create(TexturePatterns.Ring(128, 10f, Color.white), "Ring");
        public static Sprite Arrow => arrow ??= Sprite.Create(TexturePatterns.Arrow(64, Color.white), "Arrow");
        /// <summary>
        /// Same pattern as Circle, made with 64 instead of 128.
        /// </summary>
        public static Sprite Knob => knob ??= Sprite.Create(TexturePatterns.Circle(64, Color.white), "Knob");
    }
}
