using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The themed part of a shop room, in the shop's frame: floor, back wall, trims on the side
    /// walls, the name board with the look's name, and the look's fixtures. The side walls
    /// themselves stay with the room, so every look keeps the same solid outline.
    /// </summary>
    internal static class ShopLooks
    {
        private static readonly Dictionary<ShopTheme, Material> floors = new Dictionary<ShopTheme, Material>();

        public static void Build(Transform t, ShopTheme look, string caption, bool first)
        {
            float w = MallLayout.ShopWidth, d = MallLayout.ShopDepth, h = MallLayout.ShopWallHeight;
            // Kept below the deal ring, which lies 1 cm above the floor.
            Shapes.Box(t, "Carpet", new Vector3(0f, 0.0025f, d * 0.5f), new Vector3(w - 0.2f, 0.005f, d), first ? MallThemeMaterials.Carpet : FloorOf(look));
            Material band = MallPalette.Plain(look.trim);
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * w * 0.5f;
                Shapes.Box(t, side < 0 ? "TrimL" : "TrimR", new Vector3(x, h - MallLayout.TrimHeight * 0.5f + 0.01f, d * 0.5f), new Vector3(0.22f, MallLayout.TrimHeight, d + 0.02f), band);
            }
            float back = MallLayout.WallHeight;
            Shapes.Box(t, "Back", new Vector3(0f, back * 0.5f, d - 0.05f), new Vector3(w, back, 0.1f), MallPalette.Plain(look.backWall));
            NameBoard(t, look, caption, first);
            ShopFixtures.Build(t, look);
        }

        // The name board leans out over the top of the back wall, turned up to face the follow camera.
        private static void NameBoard(Transform t, ShopTheme look, string caption, bool first)
        {
            float w = MallLayout.ShopWidth, d = MallLayout.ShopDepth, back = MallLayout.WallHeight;
            var sign = new GameObject("NameSign", t).transform;
            sign.localPosition = new Vector3(0f, back + 0.1f, d - 0.25f);
            sign.localRotation = Quat.Euler(MallLayout.ShopSignTilt, 0f, 0f);
            float boardW = first ? w * 0.6f : w * 0.72f, boardH = first ? 0.8f : 1.05f;
            if (!first)
            {
                // A frame in the trim colour sets the upgraded boards apart from the plain first one.
                Shapes.Box(sign, "Frame", new Vector3(0f, boardH * 0.5f, 0.02f), new Vector3(boardW + 0.16f, boardH + 0.16f, 0.06f), MallPalette.Plain(look.trim));
            }
            Shapes.Box(sign, "NameBoard", new Vector3(0f, boardH * 0.5f, 0f), new Vector3(boardW, boardH, 0.08f), MallPalette.Plain(look.signBoard));
            if (first)
            {
                Shapes.Label(sign, "Name", new Vector3(0f, 0.4f, -0.06f), caption, 0.17f, look.signText, faceCamera: false);
                return;
            }
            Shapes.Label(sign, "Name", new Vector3(0f, 0.66f, -0.06f), caption, 0.17f, look.signText, faceCamera: false);
            Shapes.Label(sign, "Theme", new Vector3(0f, 0.27f, -0.06f), look.name, 0.11f, look.signAccent, faceCamera: false);
        }

        private static Material FloorOf(ShopTheme look)
        {
            lock (floors)
            {
                if (floors.TryGetValue(look, out Material? m)) return m;
                Texture2D pattern = look.floor switch
                {
                    ShopFloor.Planks => TexturePatterns.Stripes(64, 64, look.floorA, look.floorB, 8),
                    ShopFloor.Checks => TexturePatterns.Checks(64, 64, look.floorA, look.floorB, 32),
                    ShopFloor.Dots => TexturePatterns.Dots(32, 32, look.floorA, look.floorB, 16, 4.5f),
                    _ => TexturePatterns.Solid(8, look.floorA),
                };
                m = Material.Lit(Color.white, "ShopFloor");
                m.mainTexture = pattern;
                // Planks 0.5 wide, checks and dots half a metre apart.
                m.mainTextureScale = look.floor switch
                {
                    ShopFloor.Planks => new Vector2(MallLayout.ShopWidth / 4f, 1f),
                    ShopFloor.Dots => new Vector2(MallLayout.ShopWidth / 0.8f, MallLayout.ShopDepth / 0.8f),
                    _ => new Vector2(MallLayout.ShopWidth, MallLayout.ShopDepth),
                };
                floors.Add(look, m);
                return m;
            }
        }

        /// <summary>Forgets the floor materials, so the next engine builds its own.</summary>
        internal static void ResetCaches()
        {
            lock (floors) floors.Clear();
        }
    }
}
