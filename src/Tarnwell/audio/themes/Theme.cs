/*
 * Carries one look's render settings as plain values that ThemeManager copies out; ambientMode and
 * hasFog decide which of the colour and fog fields take effect.
 */
using Loom;

namespace Pelgrin
{
    /// <summary>One lighting look: sky, shadow colour, ambient light, reflections and fog.</summary>
    public struct Theme
    {
        public ThemeNames name;
        public bool hasFog;
        public Color fogColor;
        public float fogStart;
        public float fogEnd;
        public Material? skybox;
        public Color RealtimeShadownColor;
        public AmbientMode ambientMode;
        /// <summary>
        /// Used for every ambientMode except Trilight.
        /// </summary>
        public Color ambiantColor;
        public Color skyColor;
        public Color equatorColor;
        public Color groundColor;
        public DefaultReflectionMode reflectionMode;
    }
}
