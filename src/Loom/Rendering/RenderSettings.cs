/*
 * Gives static access to the scene's fog, ambient light, sky, reflection and sun values. It stores
 * nothing itself: each property reads or writes a field of the state object held by the current
 * engine's RenderRegistry, which the host reads when drawing. LinearFogFactor computes a fog
 * amount from the same values.
 */
namespace Loom
{
    /// <summary>Fog, ambient light and sky of the running engine (a facade over RenderRegistry.settings).</summary>
    public static class RenderSettings
    {
        /// <summary>
        /// Looked up again on each access, so the properties follow whichever engine is current.
        /// </summary>
        private static RenderSettingsState S => RenderRegistry.Current.settings;

        /// <summary>
        /// Setters here store values as given, without clamping, so the fog end may lie before its
        /// start; LinearFogFactor allows for that.
        /// </summary>
        public static bool fog { get => S.fog; set => S.fog = value; }
        public static FogMode fogMode { get => S.fogMode; set => S.fogMode = value; }
        public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
        public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
        public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
        public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }

        public static AmbientMode ambientMode { get => S.ambientMode; set => S.ambientMode = value; }

        /// <summary>The flat ambient colour; the same slot as the sky colour, as in the editor.</summary>
        public static Color ambientLight { get => S.ambientSkyColor; set => S.ambientSkyColor = value; }
        public static Color ambientSkyColor { get => S.ambientSkyColor; set => S.ambientSkyColor = value; }
        public static Color ambientEquatorColor { get => S.ambientEquatorColor; set => S.ambientEquatorColor = value; }
        public static Color ambientGroundColor { get => S.ambientGroundColor; set => S.ambientGroundColor = value; }
        public static float ambientIntensity { get => S.ambientIntensity; set => S.ambientIntensity = value; }

        public static Material? skybox { get => S.skybox; set => S.skybox = value; }
        public static Color subtractiveShadowColor { get => S.subtractiveShadowColor; set => S.subtractiveShadowColor = value; }
        public static DefaultReflectionMode defaultReflectionMode { get => S.defaultReflectionMode; set => S.defaultReflectionMode = value; }
        public static float reflectionIntensity { get => S.reflectionIntensity; set => S.reflectionIntensity = value; }
        public static Light? sun { get => S.sun; set => S.sun = value; }

        /// <summary>Linear fog factor at a distance: 0 = clear, 1 = fully fogged (what the host's shader computes).</summary>
        public static float LinearFogFactor(float distance)
        {
            RenderSettingsState s = S;
            if (!s.fog) return 0f;
            float span = s.fogEndDistance - s.fogStartDistance;
            // Without a positive span the ramp becomes a hard step, which also avoids dividing by
            // zero: with start and end both 50, distance 49 gives 0 and 50 gives 1.
            if (span <= 0f) return distance >= s.fogEndDistance ? 1f : 0f;
            // With start 0 and end 300, distance 75 gives 0.25; distances outside the range are
            // held at 0 or 1.
            return Mathf.Clamp01((distance - s.fogStartDistance) / span);
        }
    }
}
