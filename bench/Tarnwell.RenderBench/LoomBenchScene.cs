/*
 * Builds the benchmark picture as live game objects from the tables in BenchLayout. Build goes
 * from back to front of the picture: light, fog and camera, then one primitive per layout item,
 * then world-space label canvases, and last a screen canvas that holds the panels and captions. It
 * reads BenchLayout.Shapes while building, so the shape mix has to be chosen before the call; Main
 * does this while it parses its options.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.Desktop.Scenes;

namespace Tarnwell.RenderBench
{
    /// <summary>The benchmark picture as game objects, drawn by the desktop renderer.</summary>
    public static class LoomBenchScene
    {
        public static void Build()
        {
            SceneKit.Daylight();
            RenderSettings.fog = true;
            RenderSettings.fogStartDistance = 30f;
            RenderSettings.fogEndDistance = 90f;
            SceneKit.Sun(new Vector3(50f, -30f, 0f), 0.85f);
            SceneKit.MainCamera(BenchLayout.CameraPosition, BenchLayout.CameraTarget, BenchLayout.FieldOfView);
            // One material per palette entry, indexed by it.colour below, so items of the same
            // colour refer to the same Material object instead of each having its own.
            var materials = new Material[BenchLayout.Colours.Length];
            for (int i = 0; i < materials.Length; i++) materials[i] = Material.Lit(BenchLayout.Colours[i], "Bench " + i);
            List<BenchLayout.Item> items = BenchLayout.Items();
            for (int i = 0; i < items.Count; i++)
            {
                BenchLayout.Item it = items[i];
                GameObject go = SceneKit.Primitive("Item " + i, BenchLayout.Shapes[it.shape], it.position, it.scale, Color.white);
                go.GetComponent<MeshRenderer>()!.sharedMaterial = materials[it.colour];
            }
            for (int i = 0; i < BenchLayout.LabelCount; i++)
            {
                Canvas c = UiKit.WorldCanvas("Label " + i, BenchLayout.LabelAt(i), new Vector2(150f, 44f), 0.01f);
                Image back = UiKit.Panel(c.transform, "Back", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(150f, 44f), new Color(0.1f, 0.12f, 0.16f, 0.8f), 10f);
                back.raycastTarget = false;
                // The price is made from the index, so each run shows the same text: label 14
                // gives 14 * 37 = 518, and 518 % 500 = 18, so it reads $18.
                UiKit.Label(back.transform, "Text", "Shop " + i + "  $" + (i * 37 % 500), 22f, Color.white);
            }
            Canvas hud = UiKit.ScreenCanvas("HUD");
            List<BenchLayout.Panel> panels = BenchLayout.Panels();
            for (int i = 0; i < panels.Count; i++)
            {
                BenchLayout.Panel p = panels[i];
                // Layout y is negated on the way in, so a panel with p.y = 20 is placed at -20
                // from the (0, 1) corner. Captions below follow the same rule.
                Image img = UiKit.Panel(hud.transform, "Panel " + i, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(p.x, -p.y), new Vector2(p.w, p.h), p.colour, p.radius);
                // Only a partly filled panel becomes a horizontal fill; at 1 or above it keeps the
                // image type that UiKit.Panel gave it.
                if (p.fill < 1f)
                {
                    img.type = ImageType.Filled;
                    img.fillMethod = FillMethod.Horizontal;
                    img.fillAmount = p.fill;
                }
            }
            List<BenchLayout.Caption> captions = BenchLayout.Captions();
            for (int i = 0; i < captions.Count; i++)
            {
                BenchLayout.Caption c = captions[i];
                RectTransform rt = UiKit.Rect(hud.transform, "Caption " + i, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(c.x, -c.y), new Vector2(c.w, c.h));
                UiKit.AddText(rt, c.text, c.size, Color.white).overflow = TextOverflow.Overflow;
            }
        }
    }
}
