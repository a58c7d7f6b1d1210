using Loom;

namespace Tarnwell.Content
{
    /// <summary>The fixtures a shop look brings besides its shelves.</summary>
    public enum ShopDecor
    {
        /// <summary>The plain first room: nothing but shelves.</summary>
        None,
        /// <summary>Potted plants and a round rug.</summary>
        Plants,
        /// <summary>Light bars on the back wall and glowing lamp posts.</summary>
        Neon,
        /// <summary>Columns and a chandelier.</summary>
        Columns,
        /// <summary>Palms and hanging lanterns.</summary>
        Garden,
    }

    /// <summary>The floor pattern of a shop look.</summary>
    public enum ShopFloor
    {
        Plain,
        Planks,
        Checks,
        Dots,
    }

    /// <summary>
    /// One look of a shop room: floor, back wall, trim, name board, shelf colours and fixtures.
    /// <paramref name="name"/> is shown under the shop's name and in the theme menu.
    /// </summary>
    public sealed record ShopTheme(
        string name,
        ShopFloor floor,
        Color floorA,
        Color floorB,
        Color backWall,
        Color trim,
        Color signBoard,
        Color signText,
        Color signAccent,
        Color shelfBody,
        Color shelfAccent,
        ShopDecor decor);
}
