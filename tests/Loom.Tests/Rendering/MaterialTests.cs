/*
 * Checks that a material's named properties and its C# properties read and write the same values,
 * and that a renderer can change its material without affecting others that share it.
 */
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Rendering
{
    [Collection("Engine")]
    public sealed class MaterialTests
    {
        [Fact]
        public void Named_properties_share_slots_and_bump_the_version()
        {
            var m = new Material(Shader.Lit);
            Assert.Equal(Color.white, m.color);
            m.SetColor("_Color", Color.red);
            Assert.Equal(Color.red, m.GetColor("_BaseColor"));
            var tex = new Texture2D(2, 2);
            // Taken after the colour change, so the later rise comes from the texture edits alone.
            int v = m.version;
            m.SetTexture("_MainTex", tex);
            m.SetTextureOffset("_EmissionMap", new Vector2(0f, 0.75f));
            Assert.True(m.version > v);
            Assert.Same(tex, m.mainTexture);
            Assert.Equal(Vector2.One, m.mainTextureScale);
            // The slot is found although no texture was put in it: the offset set above is kept,
            // and the scale stays at one.
            Assert.True(m.TryGetTextureSlot(Shader.EmissionMap, out Texture? none, out Vector2 scale, out Vector2 offset));
            Assert.Null(none);
            Assert.Equal(Vector2.One, scale);
            Assert.Equal(0.75f, offset.Y);
            m.shadowColor = Color.blue;
            Assert.Equal(Color.blue, m.GetColor("_SColor"));
            Assert.False(m.transparent);
            // Transparency follows the render queue; no separate flag is set.
            m.renderQueue = RenderQueue.Transparent;
            Assert.True(m.transparent);
        }

        [Fact]
        public void Renderer_material_is_a_private_copy()
        {
            using var host = new HeadlessHost();
            Material shared = Material.Lit(Color.green);
            GameObject a = Primitive.Create(PrimitiveType.Cube, "a", null, shared);
            GameObject b = Primitive.Create(PrimitiveType.Cube, "b", null, shared);
            // Reading material gives this renderer its own copy and makes that copy its
            // sharedMaterial. The last assertion therefore sees red on a, while b still holds the
            // green original.
            a.GetComponent<MeshRenderer>()!.material.color = Color.red;
            Assert.Equal(Color.green, shared.color);
            Assert.Same(shared, b.GetComponent<MeshRenderer>()!.sharedMaterial);
            Assert.Equal(Color.red, a.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        }
    }
}
