using System.Numerics;

namespace Loom
{
    /// <summary>The running engine's random numbers (seeded by the host).</summary>
    public static class Random
    {
        private static RandomSource S => Engine.Require.Random;

        public static void InitState(int seed) => S.InitState(seed);

        /// <summary>An integer from min up to but excluding max.</summary>
        public static int Range(int minInclusive, int maxExclusive) => S.Range(minInclusive, maxExclusive);

        /// <summary>A float from min to max, both included.</summary>
        public static float Range(float min, float max) => S.Range(min, max);

        public static float value => S.Value;
        public static Vector3 insideUnitSphere => S.InsideUnitSphere;
        public static Vector2 insideUnitCircle => S.InsideUnitCircle;
        public static Vector3 onUnitSphere => S.OnUnitSphere;
    }
}
