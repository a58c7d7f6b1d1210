using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The materials the mall's theme recolours as the player levels up (floor tiles, walls, the
    /// first shops' carpet) and the theme that holds their look for every level.
    /// </summary>
    internal static class MallThemeMaterials
    {
        /// <summary>Per player level: floor tiles (two colours), walls, shop carpet.</summary>
        private static readonly (Color tileA, Color tileB, Color wall, Color carpet)[] Looks =
        {
            (Color.Hex("#F0E2CC"), Color.Hex("#E6D4B8"), Color.Hex("#FAFAF7"), Color.Hex("#F6D7DF")),
            (Color.Hex("#F5DCC6"), Color.Hex("#EAC7AA"), Color.Hex("#FFF7EE"), Color.Hex("#CFE6F7")),
            (Color.Hex("#E3EDD9"), Color.Hex("#CFDFC1"), Color.Hex("#F7FBF3"), Color.Hex("#FFE2A3")),
            (Color.Hex("#E8DFF2"), Color.Hex("#D7C9E7"), Color.Hex("#FBF8FF"), Color.Hex("#C6EFD8")),
            (Color.Hex("#DCE6F0"), Color.Hex("#C7D5E5"), Color.Hex("#F5F9FF"), Color.Hex("#F8C4BD")),
            (Color.Hex("#F2E5C2"), Color.Hex("#E5D1A0"), Color.Hex("#FFFBEF"), Color.Hex("#D8C6F4")),
        };

        private static Material? floor, walls, carpet;
        private static Texture2D[]? tiles;

        /// <summary>The lobby and zone 0's tiles.</summary>
        public static Material Floor
        {
            get
            {
                if (floor is not null) return floor;
                floor = Material.Lit(Color.white, "MallFloor");
                floor.mainTexture = Tiles()[0];
                floor.mainTextureScale = TileScale;
                return floor;
            }
        }

        /// <summary>The mall's walls and the shops' side walls.</summary>
        public static Material Walls => walls ??= Material.Lit(Looks[0].wall, "MallWalls");

        /// <summary>The carpet of every shop still at its first level.</summary>
        public static Material Carpet => carpet ??= Material.Lit(Looks[0].carpet, "ShopCarpet");

        /// <summary>Checks of one metre over the tiled floor.</summary>
        private static Vector2 TileScale => new Vector2(MallLayout.TiledFloor.Width * 0.5f, MallLayout.TiledFloor.Depth * 0.5f);

        /// <summary>The mall's theme, with this table's looks; shown by level from its first frame.</summary>
        public static ShoppingMallTheme BuildTheme()
        {
            ShoppingMallTheme theme = new GameObject("ShoppingMallTheme").AddComponent<ShoppingMallTheme>();
            Texture2D[] patterns = Tiles();
            var floorLooks = new ShoppingMallTheme.TextureData[Looks.Length];
            var wallLooks = new ShoppingMallTheme.TextureData[Looks.Length];
            var carpetLooks = new ShoppingMallTheme.TextureData[Looks.Length];
            theme.carpetColors = new Color[Looks.Length];
            for (int i = 0; i < Looks.Length; i++)
            {
                floorLooks[i] = new ShoppingMallTheme.TextureData { color = Color.white, sprite = patterns[i], scale = TileScale };
                wallLooks[i] = new ShoppingMallTheme.TextureData { color = Looks[i].wall };
                carpetLooks[i] = new ShoppingMallTheme.TextureData { color = Looks[i].carpet };
                theme.carpetColors[i] = Looks[i].carpet;
            }
            theme.themeData = new[]
            {
                new ShoppingMallTheme.ThemeData { name = "Floor", mainMaterial = Floor, textures = floorLooks },
                new ShoppingMallTheme.ThemeData { name = "Walls", mainMaterial = Walls, textures = wallLooks },
                new ShoppingMallTheme.ThemeData { name = "Carpet", mainMaterial = Carpet, textures = carpetLooks },
            };
            return theme;
        }

        private static Texture2D[] Tiles()
        {
            if (tiles is not null) return tiles;
            tiles = new Texture2D[Looks.Length];
            for (int i = 0; i < Looks.Length; i++) tiles[i] = TexturePatterns.Checks(64, 64, Looks[i].tileA, Looks[i].tileB, 32);
            return tiles;
        }

        /// <summary>Forgets the materials, so the next engine builds its own.</summary>
        internal static void ResetCaches()
        {
            floor = walls = carpet = null;
            tiles = null;
        }
    }
}
