using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>Small helpers that build the mall's models out of primitives.</summary>
    internal static class Shapes
    {
        private static Mesh? cone;

        /// <summary>Forgets the cached assets, so the next engine builds its own.</summary>
        internal static void ResetCaches() => cone = null;

        /// <summary>A shape under <paramref name="parent"/>, centred at <paramref name="position"/> and scaled to <paramref name="size"/>.</summary>
        public static GameObject Make(Transform parent, string name, PrimitiveType type, Vector3 position, Vector3 size, Material material)
            => Make(parent, name, PrimitiveMeshes.Shared(type), position, size, material);

        public static GameObject Make(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            go.transform.localScale = size;
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            return go;
        }

        public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Material material)
            => Make(parent, name, PrimitiveType.Cube, position, size, material);

        /// <summary>An upright cylinder of the given diameter and height (the primitive is 1 wide and 2 tall).</summary>
        public static GameObject Disc(Transform parent, string name, Vector3 position, float diameter, float height, Material material)
            => Make(parent, name, PrimitiveType.Cylinder, position, new Vector3(diameter, height * 0.5f, diameter), material);

        public static GameObject Ball(Transform parent, string name, Vector3 position, float diameter, Material material)
            => Make(parent, name, PrimitiveType.Sphere, position, new Vector3(diameter), material);

        /// <summary>A flaring skirt: 1 wide at the base, <see cref="ConeTop"/> at the top, 1 tall, base at y = 0.</summary>
        public static GameObject Skirt(Transform parent, string name, Vector3 position, Vector3 size, Material material)
            => Make(parent, name, Cone, position, size, material);

        public const float ConeTop = 0.35f;

        private static Mesh Cone => cone ??= BuildCone(16);

        private static Mesh BuildCone(int segments)
        {
            var b = new MeshBuilder();
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * System.MathF.Tau / segments;
                float a1 = (i + 1) * System.MathF.Tau / segments;
                Vector3 d0 = new Vector3(System.MathF.Cos(a0), 0f, System.MathF.Sin(a0));
                Vector3 d1 = new Vector3(System.MathF.Cos(a1), 0f, System.MathF.Sin(a1));
                Vector3 n0 = Vector3.Normalize(d0 + new Vector3(0f, 0.3f, 0f));
                Vector3 n1 = Vector3.Normalize(d1 + new Vector3(0f, 0.3f, 0f));
                int v0 = b.AddVertex(d0 * 0.5f, n0, new Vector2(i / (float)segments, 0f));
                int v1 = b.AddVertex(d1 * 0.5f, n1, new Vector2((i + 1) / (float)segments, 0f));
                int v2 = b.AddVertex(d1 * (0.5f * ConeTop) + Vector3.UnitY, n1, new Vector2((i + 1) / (float)segments, 1f));
                int v3 = b.AddVertex(d0 * (0.5f * ConeTop) + Vector3.UnitY, n0, new Vector2(i / (float)segments, 1f));
                b.AddQuad(v0, v3, v2, v1);
                int c = b.AddVertex(Vector3.UnitY, Vector3.UnitY, new Vector2(0.5f, 1f));
                int t0 = b.AddVertex(d0 * (0.5f * ConeTop) + Vector3.UnitY, Vector3.UnitY, new Vector2(0f, 1f));
                int t1 = b.AddVertex(d1 * (0.5f * ConeTop) + Vector3.UnitY, Vector3.UnitY, new Vector2(1f, 1f));
                b.AddTriangle(c, t1, t0);
            }
            Mesh m = b.ToMesh("Skirt");
            m.isStatic = true;
            return m;
        }

        /// <summary>A flat label lying on the floor or standing up, readable from the follow camera.</summary>
        public static TextMesh Label(Transform parent, string name, Vector3 position, string text, float size, Color color, bool faceCamera = true)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            TextMesh label = go.AddComponent<TextMesh>();
            label.text = text;
            label.characterSize = size;
            label.color = color;
            label.faceCamera = faceCamera;
            label.outlineWidth = 1f;
            // A dark label gets a light edge and a light label a dark one, so either reads on any wall.
            bool dark = color.r + color.g + color.b < 1.5f;
            label.outlineColor = dark ? new Color(1f, 1f, 1f, 0.8f) : new Color(0.15f, 0.15f, 0.2f);
            return label;
        }
    }
}
