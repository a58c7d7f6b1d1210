using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// Every shop's looks: the first level in the zone's colours, then two themes for each higher
    /// level that differ at a glance (warm wood or neon at level 2, marble or garden at level 3).
    /// </summary>
    public static class ShopThemes
    {
        /// <summary>Levels a shop has looks for.</summary>
        public const int Levels = 3;

        /// <summary>Themes offered at each upgrade.</summary>
        public const int ThemesPerLevel = 2;

        public static readonly ShopTheme OakAndSage = new ShopTheme("OAK & SAGE", ShopFloor.Planks,
            Color.Hex("#C99A68"), Color.Hex("#B5844F"), Color.Hex("#A9C49C"), Color.Hex("#5E7F4E"),
            Color.Hex("#3E5B3F"), Color.Hex("#FFF1CF"), Color.Hex("#E8C170"), Color.Hex("#8A5A3B"), Color.Hex("#D9AE55"), ShopDecor.Plants);

        public static readonly ShopTheme NeonPop = new ShopTheme("NEON POP", ShopFloor.Checks,
            Color.Hex("#33344A"), Color.Hex("#25263A"), Color.Hex("#3B2766"), Color.Hex("#FF3FA4"),
            Color.Hex("#14141E"), Color.Hex("#39F0FF"), Color.Hex("#FF3FA4"), Color.Hex("#F4F4FA"), Color.Hex("#FF3FA4"), ShopDecor.Neon);

        public static readonly ShopTheme MarbleAndGold = new ShopTheme("MARBLE & GOLD", ShopFloor.Checks,
            Color.Hex("#F6F3EE"), Color.Hex("#D8D2C8"), Color.Hex("#FBF6EA"), Color.Hex("#D4AF37"),
            Color.Hex("#1F2A4D"), Color.Hex("#F2CF63"), Color.Hex("#F2CF63"), Color.Hex("#FFFFFF"), Color.Hex("#D4AF37"), ShopDecor.Columns);

        public static readonly ShopTheme TropicalGarden = new ShopTheme("TROPICAL", ShopFloor.Dots,
            Color.Hex("#BDEBD3"), Color.Hex("#8FD6B2"), Color.Hex("#8CD2F2"), Color.Hex("#FF7F66"),
            Color.Hex("#2F8F5B"), Color.Hex("#FFFFFF"), Color.Hex("#FFD166"), Color.Hex("#D9C17C"), Color.Hex("#3FA55B"), ShopDecor.Garden);

        private static readonly ShopTheme[][] Upgrades =
        {
            new[] { OakAndSage, NeonPop },
            new[] { MarbleAndGold, TropicalGarden },
        };

        /// <summary>The first level's look, in the zone's trim colour.</summary>
        public static ShopTheme First(Color trim) => new ShopTheme("", ShopFloor.Plain,
            MallPalette.Carpet, MallPalette.Carpet, Color.Lerp(trim, Color.white, 0.6f), trim,
            trim, MallPalette.BoardText, MallPalette.BoardText, MallPalette.Wall, MallPalette.Carpet, ShopDecor.None);

        /// <summary>The look of level index <paramref name="level"/> (1 or 2) in theme 0 or 1; out-of-range values take the nearest.</summary>
        public static ShopTheme For(int level, int theme)
        {
            int l = System.Math.Clamp(level, 1, Upgrades.Length) - 1;
            return Upgrades[l][System.Math.Clamp(theme, 0, ThemesPerLevel - 1)];
        }
    }
}
