/*
 * Dresses a shop room in its look's props. Build picks one arrangement by the look's decor, and
 * that arrangement places primitives from Shapes under the given transform, in the shop's frame: x
 * across the front, z growing towards the back wall. Freestanding props such as pots, lamps and
 * palms get an empty parent at floor height, so their parts are offset from their own foot. Props
 * that touch the wall or floor are positioned against the carpet and back wall that ShopLooks
 * builds.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The fixtures of a shop look, kept to the back corners, the side walls and the back wall, so
    /// the shopping spot, the rings and the way in stay clear. Decoration only: nothing here is solid.
    /// </summary>
    internal static class ShopFixtures
    {
        /// <summary>
        /// Local positions in the shop's frame. They are fixed numbers, while the wall pieces
        /// follow MallLayout, so a change of shop size moves the wall pieces but leaves the corner
        /// props where they are.
        /// </summary>
        private const float BackZ = 5.75f;
        private const float FrontZ = 0.7f;
        /// <summary>
        /// Multiplied by a side of -1 or 1, so one positive value serves both the left and the
        /// right corner.
        /// </summary>
        private const float CornerX = 2.95f;

        private static readonly Color Terracotta = Color.Hex("#C8643B");
        private static readonly Color Leaf = Color.Hex("#4E9F4A");
        private static readonly Color LeafDark = Color.Hex("#2F7A3A");
        private static readonly Color Trunk = Color.Hex("#8B6340");
        private static readonly Color Velvet = Color.Hex("#B3263A");

        /// <summary>
        /// A decor without a case here adds no fixtures and raises no error.
        /// </summary>
        public static void Build(Transform t, ShopTheme look)
        {
            switch (look.decor)
            {
                case ShopDecor.Plants: Plants(t, look); break;
                case ShopDecor.Neon: Neon(t, look); break;
                case ShopDecor.Columns: Columns(t, look); break;
                case ShopDecor.Garden: Garden(t, look); break;
            }
        }

        private static void Plants(Transform t, ShopTheme look)
        {
            // A wooden wainscot along the back wall and a round rug where the customer stands.
            Shapes.Box(t, "Wainscot", new Vector3(0f, 0.55f, MallLayout.ShopDepth - 0.12f), new Vector3(MallLayout.ShopWidth, 1.1f, 0.04f), MallPalette.Plain(look.shelfBody));
            // Sits 3 cm further into the room than the panel and spans y 1.09 to 1.15, so it
            // covers the panel's top edge at 1.1.
            Shapes.Box(t, "WainscotRail", new Vector3(0f, 1.12f, MallLayout.ShopDepth - 0.15f), new Vector3(MallLayout.ShopWidth, 0.06f, 0.06f), MallPalette.Plain(look.shelfAccent));
            // Spans y 0.005 to 0.009: it rests on the carpet's top and stays under the deal ring
            // at 1 cm.
            Shapes.Disc(t, "Rug", new Vector3(0f, 0.007f, 3.5f), 2.6f, 0.004f, MallPalette.Plain(Color.Hex("#F3E3C3")));
            for (int side = -1; side <= 1; side += 2)
            {
                Pot(t, "BackPlant", new Vector3(side * CornerX, 0f, BackZ), 0.9f);
                Pot(t, "FrontPlant", new Vector3(side * CornerX, 0f, FrontZ), 0.7f);
            }
        }

        /// <summary>
        /// The origin is the foot of the pot, and size scales heights and diameters together: at
        /// 0.9 the pot is 0.45 tall and the top leaves reach about 1.2. The small sideways shift of
        /// the top leaves is not scaled.
        /// </summary>
        private static void Pot(Transform t, string name, Vector3 at, float size)
        {
            var plant = new GameObject(name, t).transform;
            plant.localPosition = at;
            Shapes.Disc(plant, "Pot", new Vector3(0f, 0.25f * size, 0f), 0.45f * size, 0.5f * size, MallPalette.Plain(Terracotta));
            Shapes.Ball(plant, "Leaves", new Vector3(0f, 0.75f * size, 0f), 0.8f * size, MallPalette.Plain(Leaf));
            Shapes.Ball(plant, "LeavesTop", new Vector3(0.08f, 1.1f * size, -0.05f), 0.5f * size, MallPalette.Plain(LeafDark));
        }

        private static void Neon(Transform t, ShopTheme look)
        {
            float z = MallLayout.ShopDepth - 0.12f, w = MallLayout.ShopWidth;
            Material pink = MallPalette.Plain(look.trim);
            Material cyan = MallPalette.Plain(look.signText);
            // Two light bars across the back wall and a glowing edge along the floor.
            Shapes.Box(t, "BarHigh", new Vector3(0f, 2.3f, z), new Vector3(w - 0.4f, 0.08f, 0.05f), pink);
            Shapes.Box(t, "BarLow", new Vector3(0f, 2.1f, z), new Vector3(w - 0.4f, 0.05f, 0.05f), cyan);
            // The side walls' inner faces lie 0.1 inside half the width, so this 0.08 wide strip
            // runs 2 cm clear of the wall.
            Shapes.Box(t, "FloorGlowL", new Vector3(-w * 0.5f + 0.16f, 0.012f, MallLayout.ShopDepth * 0.5f), new Vector3(0.08f, 0.01f, MallLayout.ShopDepth - 0.2f), cyan);
            Shapes.Box(t, "FloorGlowR", new Vector3(w * 0.5f - 0.16f, 0.012f, MallLayout.ShopDepth * 0.5f), new Vector3(0.08f, 0.01f, MallLayout.ShopDepth - 0.2f), cyan);
            for (int side = -1; side <= 1; side += 2)
            {
                Shapes.Box(t, "Tube", new Vector3(side * (w * 0.5f - 0.35f), 1.2f, z), new Vector3(0.08f, 2.1f, 0.05f), side < 0 ? cyan : pink);
                Lamp(t, new Vector3(side * CornerX, 0f, FrontZ), side < 0 ? cyan : pink);
                // The colours swap between front and back, so each side has one lamp of either
                // colour.
                Lamp(t, new Vector3(side * CornerX, 0f, BackZ - 0.4f), side < 0 ? pink : cyan);
            }
        }

        /// <summary>
        /// The glow is only the ball's material; no light component is added. The ball starts at
        /// 1.33 and hides the pole's end at 1.4.
        /// </summary>
        private static void Lamp(Transform t, Vector3 at, Material glow)
        {
            var lamp = new GameObject("Lamp", t).transform;
            lamp.localPosition = at;
            Shapes.Disc(lamp, "Base", new Vector3(0f, 0.03f, 0f), 0.4f, 0.06f, MallPalette.Plain(Color.Hex("#1C1C28")));
            Shapes.Disc(lamp, "Pole", new Vector3(0f, 0.7f, 0f), 0.07f, 1.4f, MallPalette.Plain(Color.Hex("#1C1C28")));
            Shapes.Ball(lamp, "Glow", new Vector3(0f, 1.5f, 0f), 0.34f, glow);
        }

        private static void Columns(Transform t, ShopTheme look)
        {
            Material gold = MallPalette.Plain(look.trim);
            Material marble = MallPalette.Plain(Color.Hex("#FFFFFF"));
            float z = MallLayout.ShopDepth - 0.2f;
            // Pilasters on the back wall and a red runner with gold posts up to the shelves.
            for (int i = -1; i <= 1; i += 2)
            {
                Shapes.Box(t, "Pilaster", new Vector3(i * 1.15f, 1.3f, z), new Vector3(0.3f, 2.6f, 0.12f), gold);
                Column(t, new Vector3(i * CornerX, 0f, BackZ), marble, gold);
                Column(t, new Vector3(i * CornerX, 0f, FrontZ), marble, gold);
            }
            Shapes.Box(t, "Runner", new Vector3(0f, 0.008f, 2.6f), new Vector3(1.3f, 0.004f, 4.8f), MallPalette.Plain(Velvet));
            // The runner ends at x 0.65 and each edge strip spans 0.65 to 0.71, so they meet
            // without overlapping. A new runner width needs new strip positions.
            Shapes.Box(t, "RunnerEdgeL", new Vector3(-0.68f, 0.009f, 2.6f), new Vector3(0.06f, 0.004f, 4.8f), gold);
            Shapes.Box(t, "RunnerEdgeR", new Vector3(0.68f, 0.009f, 2.6f), new Vector3(0.06f, 0.004f, 4.8f), gold);
        }

        /// <summary>
        /// The parts are stacked by hand: the shaft spans 0.15 to 1.75 and sinks 1 cm into both
        /// plinth and cap, which hides the joints. A change of shaft height means moving the cap
        /// and orb too.
        /// </summary>
        private static void Column(Transform t, Vector3 at, Material marble, Material gold)
        {
            var column = new GameObject("Column", t).transform;
            column.localPosition = at;
            Shapes.Disc(column, "Plinth", new Vector3(0f, 0.08f, 0f), 0.6f, 0.16f, gold);
            Shapes.Disc(column, "Shaft", new Vector3(0f, 0.95f, 0f), 0.42f, 1.6f, marble);
            Shapes.Disc(column, "Cap", new Vector3(0f, 1.8f, 0f), 0.6f, 0.12f, gold);
            Shapes.Ball(column, "Orb", new Vector3(0f, 2.02f, 0f), 0.3f, gold);
        }

        private static void Garden(Transform t, ShopTheme look)
        {
            float z = MallLayout.ShopDepth - 0.14f;
            // A garland of leaves along the top of the back wall, palms in the back corners, flower boxes in front.
            for (int i = 0; i < 9; i++)
            {
                // Nine balls centred on the wall, from -3.2 through 0 at i = 4 to 3.2.
                float x = -3.2f + i * 0.8f;
                Shapes.Ball(t, "Garland", new Vector3(x, 2.45f - (i % 2) * 0.12f, z), 0.55f, MallPalette.Plain(i % 2 == 0 ? Leaf : LeafDark));
            }
            for (int side = -1; side <= 1; side += 2)
            {
                Palm(t, new Vector3(side * CornerX, 0f, BackZ));
                // The box is 1.2 long in z, so the extra 0.4 makes it span 0.5 to 1.7 and keeps it
                // behind the open front.
                FlowerBox(t, new Vector3(side * CornerX, 0f, FrontZ + 0.4f), look.shelfBody);
            }
        }

        private static void Palm(Transform t, Vector3 at)
        {
            var palm = new GameObject("Palm", t).transform;
            palm.localPosition = at;
            Shapes.Disc(palm, "Tub", new Vector3(0f, 0.2f, 0f), 0.6f, 0.4f, MallPalette.Plain(Color.Hex("#F2F2F2")));
            Shapes.Disc(palm, "Trunk", new Vector3(0f, 1.1f, 0f), 0.14f, 1.8f, MallPalette.Plain(Trunk));
            for (int i = 0; i < 4; i++)
            {
                // Quarter turns, started at 0.4 radians (about 23 degrees) so the fronds don't
                // line up with the walls.
                float a = i * System.MathF.PI * 0.5f + 0.4f;
                GameObject frond = Shapes.Ball(palm, "Frond", new Vector3(System.MathF.Cos(a) * 0.35f, 2.0f, System.MathF.Sin(a) * 0.35f), 0.5f, MallPalette.Plain(i % 2 == 0 ? Leaf : LeafDark));
                // Replaces the even scale Ball has just set, flattening the frond to 0.8 wide and
                // 0.25 tall; the diameter passed above has no lasting effect.
                frond.transform.localScale = new Vector3(0.8f, 0.25f, 0.8f);
            }
        }

        private static void FlowerBox(Transform t, Vector3 at, Color wood)
        {
            var box = new GameObject("FlowerBox", t).transform;
            box.localPosition = at;
            Shapes.Box(box, "Box", new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 1.2f), MallPalette.Plain(wood));
            // One colour per loop step below, so the array needs at least as many entries as the
            // loop has passes.
            Color[] blooms = { Color.Hex("#FF7F66"), Color.Hex("#FFD166"), Color.Hex("#EF5DA8") };
            for (int i = 0; i < 3; i++)
            {
                Shapes.Ball(box, "Leaves", new Vector3(0f, 0.48f, -0.4f + i * 0.4f), 0.42f, MallPalette.Plain(Leaf));
                // The bloom's centre at 0.66 lies just under the leaves' top at 0.69, so it pokes
                // out of the greenery.
                Shapes.Ball(box, "Bloom", new Vector3(0.05f, 0.66f, -0.4f + i * 0.4f), 0.18f, MallPalette.Plain(blooms[i]));
            }
        }
    }
}
