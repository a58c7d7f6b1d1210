/*
 * Holds the colours that the printing machine and its studio are built from, so an edit here
 * reaches the code that reads the field. The fixed colours are set once, when the class is first
 * used, and can't be reassigned after that. Colours that depend on a head's size class come from a
 * lookup instead, which the head bodies, their darker wire shades and the merge effects share, so
 * a type keeps one hue throughout.
 */
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>The printing studio's colours: a white room, a steel machine, heads coloured by size class.</summary>
    internal static class PrintingPalette
    {
        public static readonly Color Backdrop = Color.Hex("#E6EAF0");
        public static readonly Color Floor = Color.Hex("#D5DBE3");
        public static readonly Color Platform = Color.Hex("#D9DEE6");
        public static readonly Color PlatformEdge = Color.Hex("#7D9BC1");
        public static readonly Color Steel = Color.Hex("#9AA6B4");
        public static readonly Color DarkSteel = Color.Hex("#4F5B6B");
        public static readonly Color Form = Color.Hex("#F7F3EE");
        public static readonly Color FormStand = Color.Hex("#B8BFC9");
        public static readonly Color Wire = Color.Hex("#39424F");
        public static readonly Color Dock = Color.Hex("#C9D2DD");
        public static readonly Color Nozzle = Color.Hex("#2B2F36");
        /// <summary>Head bodies for Small, Medium, Large and XL heads.</summary>
        public static Color Head(int type) => type switch
        {
            0 => Color.Hex("#2EC4B6"),
            1 => Color.Hex("#FF9F1C"),
            2 => Color.Hex("#9B5DE5"),
            _ => Color.Hex("#F9C80E"),
        };
        public static readonly Color Text = Color.Hex("#3A3550");
        public static readonly Color Button = Color.Hex("#2F6FED");
        public static readonly Color ButtonText = Color.Hex("#FFFFFF");
        /// <summary>
        /// The alpha of 0.95 leaves the panel slightly see-through. CompletePanel repeats these
        /// numbers in a field of its own, so changing one does not change the other.
        /// </summary>
        public static readonly Color Panel = new Color(0.93f, 0.91f, 0.98f, 0.95f);
        public static readonly Color CompletePanel = new Color(0.93f, 0.91f, 0.98f, 0.95f);
        public static readonly Color Bar = Color.Hex("#DDE3EC");
        public static readonly Color BarFill = Color.Hex("#3CC35A");
        public static readonly Color Money = Color.Hex("#2FA84F");

        public static Material Lit(Color c, string name) => Material.Lit(c, name);
    }
}
