/*
 * Builds the floor marker where deals are closed, handed out through the Ring template. Build
 * makes the trigger volume and the flat ring mesh, then BuildBar lays a world-space canvas inside
 * the ring and returns the filler that the TriggerPoint drives. The mesh, material and bar texture
 * are made once, on first use, and shared by later points until ResetCaches drops them.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// A deal or serve point: a flat ring on the floor, a trigger volume over it, and a ring-shaped
    /// bar lying inside it that fills while someone closes the deal.
    /// </summary>
    public static class DealPointTemplate
    {
        public const string RingName = "DealPoint";
        public const string BarName = "ProgressBar";
        /// <summary>
        /// The bar's objects nest as ProgressBar, Frame, Fill, so a lookup by path has to go
        /// through the frame.
        /// </summary>
        public const string FrameName = "Frame";
        public const string FillName = "Fill";

        /// <summary>Outer diameter of the ring, units.</summary>
        public const float Diameter = 1.8f;
        // The bar's canvas is laid out in these units and scaled down to the ring's size.
        private const float CanvasSize = 200f;
        private const int RingTexture = 128;

        private static readonly Color RingColor = Color.Hex("#FFFFFF");
        private static readonly Color TrackColor = new Color(1f, 1f, 1f, 0.35f);
        private static readonly Color FillColor = Color.Hex("#46C86A");
        /// <summary>
        /// Shared between points through these three fields, so editing one of these assets in
        /// place changes the look of each point that uses it.
        /// </summary>
        private static Texture2D? ringTexture;
        private static Mesh? ringMesh;
        private static Material? ringMaterial;

        /// <summary>Forgets the cached assets, so the next engine builds its own.</summary>
        internal static void ResetCaches()
        {
            ringTexture = null;
            ringMesh = null;
            ringMaterial = null;
        }

        public static readonly Template Ring = new Template(RingName, Build);

        private static GameObject Build(Transform? parent)
        {
            var go = new GameObject(RingName, parent);
            BoxCollider volume = go.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            // A square box from the floor to 1 unit up. Its sides touch the ring, so its corners
            // reach a little outside the circle.
            volume.size = new Vector3(Diameter, 1f, Diameter);
            volume.center = new Vector3(0f, 0.5f, 0f);
            TriggerPoint point = go.AddComponent<TriggerPoint>();

            var ring = new GameObject("Ring", go.transform);
            // Lifted 0.01 off the floor, with the bar at 0.02, so that floor, ring and bar never
            // share a plane and flicker.
            ring.transform.localPosition = new Vector3(0f, 0.01f, 0f);
            // Outer radius 0.9, inner 0.78, cut into 48 steps of 7.5 degrees.
            ringMesh ??= FlatRing(Diameter / 2f, Diameter / 2f - 0.12f, 48);
            ringMaterial ??= Material.Lit(RingColor, "DealRing");
            ring.AddComponent<MeshFilter>().sharedMesh = ringMesh;
            ring.AddComponent<MeshRenderer>().sharedMaterial = ringMaterial;

            point.barFiller = BuildBar(go.transform);
            return go;
        }

        private static ProgressBarFill BuildBar(Transform parent)
        {
            var bar = new GameObject(BarName, parent);
            // Lies flat just above the floor, facing up.
            bar.transform.localPosition = new Vector3(0f, 0.02f, 0f);
            bar.transform.localRotation = Quat.Euler(90f, 0f, 0f);
            // Maps the 200-unit canvas to 1.5 world units: (1.8 - 0.3) / 200 = 0.0075. The hole in
            // the ring is 1.56 across, so the bar fits inside with 0.03 to spare all round.
            float scale = (Diameter - 0.3f) / CanvasSize;
            bar.transform.localScale = new Vector3(scale, scale, scale);
            Canvas canvas = bar.AddComponent<Canvas>();
            canvas.renderMode = RenderMode.WorldSpace;
            canvas.rectTransform.sizeDelta = new Vector2(CanvasSize, CanvasSize);

            // Both the track and the fill use this white texture and tint it with their own
            // colour, so the fill covers the track exactly as it grows.
            ringTexture ??= TexturePatterns.Ring(RingTexture, RingTexture * 0.16f, Color.white);
            var frame = new GameObject(FrameName, bar.transform);
            RectTransform frameRect = frame.AddComponent<RectTransform>();
            frameRect.Stretch();
            Image track = frame.AddComponent<Image>();
            track.texture = ringTexture;
            track.color = TrackColor;
            track.raycastTarget = false;

            // A stretched child of the frame, so it keeps the track's size and is drawn over it.
            var fill = new GameObject(FillName, frame.transform);
            fill.AddComponent<RectTransform>().Stretch();
            Image fillImage = fill.AddComponent<Image>();
            fillImage.texture = ringTexture;
            fillImage.color = FillColor;
            fillImage.type = ImageType.Filled;
            fillImage.fillMethod = FillMethod.Radial360;
            fillImage.fillOrigin = 2;
            fillImage.fillAmount = 0f;
            fillImage.raycastTarget = false;

            ProgressBarFill filler = bar.AddComponent<ProgressBarFill>();
            filler.progressFill = fillImage;
            return filler;
        }

        /// <summary>A flat annulus in the xz plane facing up.</summary>
        private static Mesh FlatRing(float outer, float inner, int segments)
        {
            var b = new MeshBuilder();
            // Runs one step past the last segment: 49 pairs of vertices for 48 segments. The last
            // pair lies on the first but has u = 1 and not 0, so the texture does not run
            // backwards across the closing segment.
            for (int i = 0; i <= segments; i++)
            {
                float a = i * 2f * Mathf.PI / segments;
                float c = Mathf.Cos(a), s = Mathf.Sin(a);
                float u = i / (float)segments;
                b.AddVertex(new Vector3(c * outer, 0f, s * outer), Vec3.Up, new Vector2(u, 1f));
                b.AddVertex(new Vector3(c * inner, 0f, s * inner), Vec3.Up, new Vector2(u, 0f));
            }
            for (int i = 0; i < segments; i++)
            {
                // Vertices alternate outer and inner, so segment i starts at 2i and borrows the
                // next pair. Segment 0 uses 0 to 3, and segment 47 uses 94 to 97, the last of the
                // 98.
                int o0 = 2 * i, i0 = o0 + 1, o1 = o0 + 2, i1 = o0 + 3;
                // Counter-clockwise seen from above, so the ring faces up.
                b.AddTriangle(o0, i0, o1);
                b.AddTriangle(o1, i0, i1);
            }
            return b.ToMesh("DealRing");
        }
    }
}
