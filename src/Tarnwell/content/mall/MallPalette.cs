using System.Collections.Generic;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The mall's colours and the materials made from them: light warm floor, white walls with a
    /// trim per area, bright garments. Plain materials are shared; patterned ones are made once.
    /// </summary>
    internal static class MallPalette
    {
        public static readonly Color FloorTile = Color.Hex("#F0E2CC");
        public static readonly Color FloorTileAlt = Color.Hex("#E6D4B8");
        public static readonly Color Wall = Color.Hex("#FAFAF7");
        public static readonly Color TrimZone0 = Color.Hex("#E9A3B5");
        public static readonly Color TrimZone1 = Color.Hex("#9ED9C0");
        public static readonly Color TrimZone2 = Color.Hex("#B9A7E2");
        public static readonly Color TrimLobby = Color.Hex("#E3C99A");
        public static readonly Color TrimFactory = Color.Hex("#7D9BC1");
        public static readonly Color Carpet = Color.Hex("#F6D7DF");
        public static readonly Color FactoryFloor = Color.Hex("#CFD8E2");
        public static readonly Color FactoryFloorAlt = Color.Hex("#C4CEDA");
        public static readonly Color Wood = Color.Hex("#C99C6E");
        public static readonly Color Steel = Color.Hex("#9AA6B4");
        public static readonly Color DarkSteel = Color.Hex("#5D6978");
        public static readonly Color Locked = Color.Hex("#B9B9B9");
        public static readonly Color Glass = Color.Hex("#CFE9F5");
        public static readonly Color Ring = Color.Hex("#FFFFFF");
        public static readonly Color Sign = Color.Hex("#E8505B");
        /// <summary>Labels standing in the mall, over light floors and walls.</summary>
        public static readonly Color Text = Color.Hex("#4B3B47");
        /// <summary>Labels on coloured boards.</summary>
        public static readonly Color BoardText = Color.Hex("#FFFFFF");
        public static readonly Color CashGreen = Color.Hex("#3CC35A");

        // Light: a warm sun, a cool sky overhead, a soft bright horizon for the walls.
        public static readonly Color Sunlight = Color.Hex("#FFF4E5");
        public static readonly Color AmbientSky = Color.Hex("#7A7F88");
        public static readonly Color AmbientHorizon = Color.Hex("#B3AEA8");
        public static readonly Color AmbientGround = Color.Hex("#8A847C");
        public static readonly Color Fog = Color.Hex("#E9EEF2");
        /// <summary>The pavement around the mall.</summary>
        public static readonly Color Ground = Color.Hex("#E0DBD2");

        /// <summary>Design colours per garment kind; design i of a kind uses entry i.</summary>
        public static readonly Color[] DressDesigns = { Color.Hex("#E94F7A"), Color.Hex("#4F8FE9"), Color.Hex("#F2B33D") };
        public static readonly Color[] BagDesigns = { Color.Hex("#8C5A3C"), Color.Hex("#2E2E38"), Color.Hex("#D94F4F") };
        public static readonly Color[] ShoeDesigns = { Color.Hex("#F25C54"), Color.Hex("#F7F7F7"), Color.Hex("#3C6E71") };
        public static readonly Color[] HatDesigns = { Color.Hex("#F4D35E"), Color.Hex("#6A4C93"), Color.Hex("#1982C4") };

        private static readonly Dictionary<Color, Material> plain = new Dictionary<Color, Material>();

        /// <summary>The shared lit material of one colour.</summary>
        public static Material Plain(Color color)
        {
            lock (plain)
            {
                if (!plain.TryGetValue(color, out Material? m))
                {
                    m = Material.Lit(color, "Plain");
                    plain.Add(color, m);
                }
                return m;
            }
        }

        private static Material? floor;

        /// <summary>Warm checked tiles, one check per metre.</summary>
        public static Material Floor(float width, float depth)
        {
            floor ??= Patterned(TexturePatterns.Checks(64, 64, FloorTile, FloorTileAlt, 32), "Floor");
            var m = new Material(floor) { name = "Floor" };
            m.mainTextureScale = new System.Numerics.Vector2(width * 0.5f, depth * 0.5f);
            return m;
        }

        private static Material? factoryFloor;

        /// <summary>Forgets the cached materials, so the next engine builds its own.</summary>
        internal static void ResetCaches()
        {
            lock (plain) plain.Clear();
            floor = factoryFloor = null;
        }

        /// <summary>Steel-blue factory tiles, two metres each, so the hall reads apart from the lobby.</summary>
        public static Material FactoryFloorTiles(float width, float depth)
        {
            factoryFloor ??= Patterned(TexturePatterns.Checks(64, 64, FactoryFloor, FactoryFloorAlt, 32), "FactoryFloor");
            var m = new Material(factoryFloor) { name = "FactoryFloor" };
            m.mainTextureScale = new System.Numerics.Vector2(width * 0.25f, depth * 0.25f);
            return m;
        }

        /// <summary>A garment's design: its colour with a generated print (plain, stripes, dots, checks by design).</summary>
        public static Material Design(Color color, int design)
        {
            Color light = Color.Lerp(color, Color.white, 0.45f);
            Texture2D print = (design % 3) switch
            {
                0 => TexturePatterns.Solid(8, color),
                1 => TexturePatterns.Stripes(32, 32, color, light, 4),
                _ => TexturePatterns.Dots(32, 32, color, light, 8, 2.5f),
            };
            Material m = Patterned(print, "Design");
            m.doubleSided = true;
            return m;
        }

        private static Material Patterned(Texture2D texture, string name)
        {
            var m = Material.Lit(Color.white, name);
            m.mainTexture = texture;
            return m;
        }
    }
}
