/*
 * Produces the scene as plain data from constants and index arithmetic, so equal settings give an
 * equal picture. Shapes and the With switches are mutable and read at call time, so set them
 * before asking for lists or LabelCount. Items refer to Shapes and Colours by index, which means
 * replacing Shapes afterwards changes what existing items show. HUD lists are in paint order,
 * later entries on top.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Tarnwell.RenderBench
{
    /// <summary>
    /// The benchmark's picture, described once and built twice (through the renderer and with
    /// bare raylib calls): 600 lit meshes on a grid, 150 world labels over them, and a HUD
    /// covering the screen (panels with round corners, bars, icons and texts).
    /// </summary>
    public static class BenchLayout
    {
        /// <summary>
        /// Fills 20 rows of 30 columns.
        /// </summary>
        public const int Meshes = 600;
        /// <summary>
        /// Label i stands over item 4 * i, so 150 labels end at item 596; more would run past the
        /// grid.
        /// </summary>
        public const int Labels = 150;
        /// <summary>
        /// Stands 22 units in front of the first row (z = 0) and looks down along the rows, which
        /// reach z = 30.4.
        /// </summary>
        public static readonly Vector3 CameraPosition = new Vector3(0f, 16f, -22f);
        public static readonly Vector3 CameraTarget = new Vector3(0f, 0f, 8f);
        public const float FieldOfView = 55f;

        /// <summary>Shapes cycled over the grid: "mall" is what a shop floor is made of (boxes, some
        /// cylinders); "heavy" swaps a third of them for 720-triangle spheres.</summary>
        public static PrimitiveType[] Shapes = Mix("mall");

        /// <summary>
        /// Any name but "heavy" gives the mall mix. Both mixes have three entries, and only the
        /// second differs, so item positions and sizes stay the same.
        /// </summary>
        public static PrimitiveType[] Mix(string name) => name == "heavy"
            ? new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder }
            : new[] { PrimitiveType.Cube, PrimitiveType.Cube, PrimitiveType.Cylinder };

        /// <summary>
        /// A switch that is off empties its part: Items, LabelCount, or both HUD lists.
        /// </summary>
        public static bool WithMeshes = true, WithLabels = true, WithHud = true;
        public static readonly Color[] Colours =
        {
            Color.Hex("#D9534F"), Color.Hex("#5BC0DE"), Color.Hex("#F0AD4E"), Color.Hex("#5CB85C"), Color.Hex("#9B59B6"), Color.Hex("#ECEFF1"),
        };

        /// <summary>
        /// shape and colour are indices into Shapes and Colours.
        /// </summary>
        public readonly record struct Item(Vector3 position, Vector3 scale, int shape, int colour);

        /// <summary>
        /// radius is in pixels; fill is the fraction of w that is drawn, starting from the left.
        /// </summary>
        public readonly record struct Panel(float x, float y, float w, float h, Color colour, float radius, float fill);

        public readonly record struct Caption(string text, float x, float y, float w, float h, float size);

        public static List<Item> Items()
        {
            var list = new List<Item>(Meshes);
            for (int i = 0; i < (WithMeshes ? Meshes : 0); i++)
            {
                int gx = i % 30, gz = i / 30;
                // Subtracting 14.5 centres the 30 columns on x = 0, from -20.3 to 20.3. Item 31 is
                // column 1, row 1: x = -18.9, z = 1.6.
                var p = new Vector3((gx - 14.5f) * 1.4f, 0.5f, gz * 1.6f);
                // Heights cycle from 0.8 to 1.4. With three shapes and six colours, each colour
                // always falls on the same shape slot.
                list.Add(new Item(p, new Vector3(0.8f, 0.8f + (i % 5) * 0.15f, 0.8f), i % Shapes.Length, i % Colours.Length));
            }
            return list;
        }

        /// <summary>World positions of the labels (over the first meshes).</summary>
        public static Vector3 LabelAt(int i) => new Vector3((i * 4 % 30 - 14.5f) * 1.4f, 1.9f, (i * 4 / 30) * 1.6f);

        public static int LabelCount => WithLabels ? Labels : 0;

        /// <summary>HUD rectangles in screen pixels (top-left origin) at 1280 x 720.</summary>
        public static List<Panel> Panels()
        {
            if (!WithHud) return new List<Panel>();
            // The XP bar is two panels on one rectangle, the dark track first and the amber part
            // over it. A radius of half the side makes a circle, as in the two translucent white
            // panels.
            var list = new List<Panel>
            {
                new Panel(0f, 0f, 1280f, 70f, new Color(0.1f, 0.12f, 0.16f, 0.85f), 0f, 1f),
                new Panel(20f, 12f, 220f, 46f, Color.Hex("#2E7D32"), 23f, 1f),
                new Panel(260f, 12f, 220f, 46f, Color.Hex("#1565C0"), 23f, 1f),
                new Panel(500f, 20f, 300f, 30f, Color.Hex("#37474F"), 15f, 1f),
                new Panel(500f, 20f, 300f, 30f, Color.Hex("#FFB300"), 15f, 0.65f),
                new Panel(1180f, 10f, 50f, 50f, Color.Hex("#546E7A"), 12f, 1f),
                new Panel(1100f, 10f, 50f, 50f, Color.Hex("#546E7A"), 12f, 1f),
                new Panel(70f, 520f, 160f, 160f, new Color(1f, 1f, 1f, 0.3f), 80f, 1f),
                new Panel(110f, 560f, 80f, 80f, new Color(1f, 1f, 1f, 0.85f), 40f, 1f),
            };
            // Buttons are 72 high at steps of 90, leaving gaps of 18.
            for (int i = 0; i < 4; i++) list.Add(new Panel(1040f, 250f + i * 90f, 220f, 72f, Color.Hex("#2979FF"), 20f, 1f));
            // Eight icons share six colours, so the last two repeat the first two.
            for (int i = 0; i < 8; i++) list.Add(new Panel(20f, 100f + i * 48f, 40f, 40f, Colours[i % Colours.Length], 8f, 1f));
            list.Add(new Panel(390f, 620f, 500f, 70f, new Color(0.1f, 0.12f, 0.16f, 0.85f), 35f, 1f));
            return list;
        }

        public static List<Caption> Captions()
        {
            if (!WithHud) return new List<Caption>();
            // Captions repeat their panels' rectangles as numbers, so moving a panel means moving
            // its caption here too.
            var list = new List<Caption>
            {
                new Caption("$ 12.4K", 20f, 12f, 220f, 46f, 28f),
                new Caption("Level 7", 260f, 12f, 220f, 46f, 28f),
                new Caption("XP 650 / 1000", 500f, 20f, 300f, 30f, 20f),
                new Caption("Shops open 4 of 6  •  customers 23", 390f, 620f, 500f, 70f, 24f),
            };
            string[] buttons = { "Upgrade", "Hire staff", "Print", "Settings" };
            for (int i = 0; i < 4; i++) list.Add(new Caption(buttons[i], 1040f, 250f + i * 90f, 220f, 72f, 30f));
            // Starts at x = 70, just right of the icons, with the same 48 pixel step. The stock
            // figures run 0, 7, 4, 1, 8, 5, 2, 9.
            for (int i = 0; i < 8; i++) list.Add(new Caption("Item stock " + (i * 7 % 10), 70f, 100f + i * 48f, 260f, 40f, 22f));
            return list;
        }
    }
}
