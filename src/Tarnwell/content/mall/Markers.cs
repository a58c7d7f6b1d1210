using System;
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>Floor markings: rings for collect and drop points, rounded pads for upgrades.</summary>
    internal static class Markers
    {
        private static Material? ring;
        private static Material? pad;
        private static Material? arrow;
        private static Material? padIcon;

        /// <summary>Forgets the cached assets, so the next engine builds its own.</summary>
        internal static void ResetCaches() => ring = pad = arrow = padIcon = null;

        private static Material RingMaterial => ring ??= Decal(TexturePatterns.Ring(128, 12f, MallPalette.Ring), "Ring");
        private static Material PadMaterial => pad ??= Decal(TexturePatterns.RoundedRect(128, 128, 24f, Color.Hex("#FFFFFFE6")), "Pad");
        private static Material ArrowMaterial => arrow ??= Decal(TexturePatterns.Arrow(64, Color.Hex("#FFFFFFD0")), "Arrow");
        private static Material PadIconMaterial => padIcon ??= PadIcon();

        /// <summary>A flat ring lying on the floor.</summary>
        public static GameObject Ring(Transform parent, string name, Vector3 position, float diameter)
        {
            GameObject go = FloorQuad(parent, name, position, diameter, RingMaterial);
            return go;
        }

        /// <summary>A ring with an arrow inside pointing along <paramref name="arrowYaw"/> (degrees): where items change hands.</summary>
        public static GameObject ExchangeRing(Transform parent, string name, Vector3 position, float diameter, float arrowYaw)
        {
            GameObject go = Ring(parent, name, position, diameter);
            GameObject a = FloorQuad(go.transform, "Arrow", new Vector3(0f, 0.002f, 0f), 0.45f, ArrowMaterial);
            a.transform.localScale = new Vector3(0.45f, 0.45f, 1f);
            a.transform.localRotation = Quat.Euler(90f, arrowYaw, 0f);
            return go;
        }

        /// <summary>Diameters of the rings where items change hands.</summary>
        public const float GiftRingDiameter = 1.4f, CollectRingDiameter = 1.5f, DropRingDiameter = 1.5f;

        /// <summary>
        /// Where items change hands: a trigger volume on <paramref name="owner"/> and, as its first child,
        /// the ring drawn from that volume's own size, so what the player sees is what the volume covers.
        /// </summary>
        public static BoxCollider ExchangePoint(GameObject owner, float diameter, float arrowYaw)
        {
            BoxCollider box = Volume(owner, diameter, diameter);
            ExchangeRing(owner.transform, "Marker", Vector3.Zero, MathF.Min(box.size.X, box.size.Z), arrowYaw);
            return box;
        }
        public const string PadIconName = "Icon";
        public const string PadCaptionName = "Caption";
        public const string PadCostName = "Cost";

        /// <summary>Side of an upgrade pad, units.</summary>
        public const float PadSize = 1.8f;

        /// <summary>An upgrade pad: a rounded square with its caption at the top, an arrow icon and the cost in large text.</summary>
        public static GameObject Pad(Transform parent, string name, Vector3 position, string caption)
        {
            var go = new GameObject(name, parent) { tag = "UpgradeTrigger" };
            go.transform.localPosition = position;
            FloorQuad(go.transform, "Square", Vector3.Zero, PadSize, PadMaterial);
            GameObject icon = FloorQuad(go.transform, PadIconName, new Vector3(0f, 0.012f, 0.14f), 0.5f, PadIconMaterial);
            icon.transform.localScale = new Vector3(0.5f, 0.34f, 1f);
            Shapes.Label(go.transform, PadCaptionName, new Vector3(0f, 0.05f, 0.56f), caption, 0.1f, MallPalette.Text, faceCamera: false)
                .transform.localRotation = Quat.Euler(90f, 0f, 0f);
            Shapes.Label(go.transform, PadCostName, new Vector3(0f, 0.05f, -0.42f), "", 0.14f, MallPalette.Text, faceCamera: false)
                .transform.localRotation = Quat.Euler(90f, 0f, 0f);
            BoxCollider area = go.AddComponent<BoxCollider>();
            area.isTrigger = true;
            area.size = new Vector3(PadSize, 1f, PadSize);
            area.center = new Vector3(0f, 0.5f, 0f);
            return go;
        }

        /// <summary>A trigger volume standing on the floor, <paramref name="width"/> across.</summary>
        public static BoxCollider Volume(GameObject owner, float width, float depth)
        {
            BoxCollider box = owner.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(width, 1.6f, depth);
            box.center = new Vector3(0f, 0.8f, 0f);
            return box;
        }

        private static GameObject FloorQuad(Transform parent, string name, Vector3 position, float size, Material material)
        {
            // Quads face -z; tipped forward they face up. A hair above the floor so they win the depth test.
            GameObject go = Shapes.Make(parent, name, PrimitiveType.Quad, position + new Vector3(0f, 0.02f, 0f), new Vector3(size, size, 1f), material);
            go.transform.localRotation = Quat.Euler(90f, 0f, 0f);
            return go;
        }

        private static Material PadIcon()
        {
            Material m = Decal(TexturePatterns.Arrow(64, MallPalette.CashGreen), "PadIcon");
            // Drawn after the pad it lies on, whichever of the two is nearer the camera.
            m.renderQueue = RenderQueue.Transparent + 1;
            return m;
        }

        private static Material Decal(Texture2D texture, string name)
        {
            Material m = Material.Unlit(Color.white, name);
            m.mainTexture = texture;
            m.transparent = true;
            return m;
        }
    }
}
