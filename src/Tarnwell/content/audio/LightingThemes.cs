/*
 * Describes two lighting looks as plain Theme data, which AudioObjects hands to the ThemeManager
 * when it creates that object. The mall's colours and fog distances come from MallPalette and
 * MallLayout, while the studio's two colours are held here.
 */
using Loom;
using Pelgrin;

namespace Tarnwell.Content
{
    /// <summary>The lighting looks: the mall's warm three-colour ambient with its fog, and the printing studio's cool, clear light.</summary>
    public static class LightingThemes
    {
        private static readonly Color StudioAmbient = Color.Hex("#C9D6E8");
        private static readonly Color StudioShadow = Color.Hex("#3A4660");

        /// <summary>
        /// Each call makes a new array with new Theme objects. Trilight ambient blends sky, equator
        /// and ground colours, so the mall sets all three; Flat takes a single colour, so the
        /// studio leaves them unset, along with the fog values it has switched off.
        /// </summary>
        public static Theme[] All() => new[]
        {
            new Theme
            {
                name = ThemeNames.Default,
                hasFog = true,
                fogColor = MallPalette.Fog,
                fogStart = MallLayout.FogStart,
                fogEnd = MallLayout.FogEnd,
                RealtimeShadownColor = MallPalette.AmbientGround,
                ambientMode = AmbientMode.Trilight,
                ambiantColor = MallPalette.AmbientHorizon,
                skyColor = MallPalette.AmbientSky,
                equatorColor = MallPalette.AmbientHorizon,
                groundColor = MallPalette.AmbientGround,
                reflectionMode = DefaultReflectionMode.Skybox,
            },
            new Theme
            {
                name = ThemeNames.Printing3D,
                hasFog = false,
                RealtimeShadownColor = StudioShadow,
                ambientMode = AmbientMode.Flat,
                ambiantColor = StudioAmbient,
                reflectionMode = DefaultReflectionMode.Custom,
            },
        };
    }
}
