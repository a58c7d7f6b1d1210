/*
 * Checks Physics ray and sphere queries against meshes, boxes, spheres and capsules: what is hit,
 * where, and with which texture coordinate. Tests open a host, place colliders and query straight
 * away, since queries read the current transforms and mesh data and do not wait for a step. Quad
 * builds the mesh collider used for the texture cases.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Physics
{
    [Collection("Engine")]
    public sealed class RaycastTests
    {
        // A 2 × 2 quad in the object's x-y plane facing -z, texture (0,0) at its lower left.
        private static MeshCollider Quad(string name, Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var go = new GameObject(name);
            go.transform.SetPositionAndRotation(position, rotation);
            go.transform.localScale = scale;
            var mesh = go.AddComponent<MeshCollider>();
            // Both triangles are wound so that the cross product of their first two edges points
            // to -z, the normal the tests expect. Texture coordinates follow position as u = (x +
            // 1) / 2 and v = (y + 1) / 2.
            mesh.SetMesh(
                new[] { new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f) },
                new[] { 0, 2, 1, 0, 3, 2 },
                new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) });
            return mesh;
        }

        /// <summary>
        /// Expected values come from the quad's mapping: x = -0.9 gives u = 0.1 / 2 = 0.05, and y =
        /// 0.8 gives v = 1.8 / 2 = 0.9. The rays start at 1 + y because the quad's centre is 1 up.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 0.5f, 0.5f)]
        [InlineData(0.5f, -0.5f, 0.75f, 0.25f)]
        [InlineData(-0.9f, 0.8f, 0.05f, 0.9f)]
        public void Ray_on_a_quad_reports_the_texture_coordinate_at_the_hit(float x, float y, float u, float v)
        {
            using var host = new HeadlessHost();
            MeshCollider quad = Quad("garment", new Vector3(0f, 1f, 5f), Quaternion.Identity, Vector3.One);
            Assert.True(Loom.Physics.Raycast(new Ray(new Vector3(x, 1f + y, 0f), Vector3.UnitZ), out RaycastHit hit, 100f));
            Assert.Same(quad, hit.collider);
            Assert.Equal(5f, hit.distance, 4);
            Assert.Equal(new Vector3(x, 1f + y, 5f), hit.point);
            Assert.Equal(-Vector3.UnitZ, hit.normal);
            Assert.Equal(u, hit.textureCoord.X, 4);
            Assert.Equal(v, hit.textureCoord.Y, 4);
        }

        [Fact]
        public void Turned_and_scaled_quad_still_maps_the_hit_to_its_texture()
        {
            using var host = new HeadlessHost();
            // Turned to face +x and stretched twice along its local x.
            Quad("banner", new Vector3(3f, 0f, 0f), Quat.Euler(0f, -90f, 0f), new Vector3(2f, 1f, 1f));
            // The turn lays local x along world z, and the scale doubles it, so z = 1 is local x =
            // 0.5 and u = 0.75. The height is not scaled: y = 0.5 gives v = 0.75. The distance is
            // 10 - 3 = 7. A hit that skipped the inverse scale would report u = 1.
            Assert.True(Loom.Physics.Raycast(new Vector3(10f, 0.5f, 1f), -Vector3.UnitX, out RaycastHit hit));
            Assert.Equal(7f, hit.distance, 4);
            Assert.Equal(0.75f, hit.textureCoord.Y, 4);
            Assert.Equal(0.75f, hit.textureCoord.X, 4);
            Assert.True(Vector3.Distance(Vector3.UnitX, hit.normal) < 1e-5f);
        }

        [Fact]
        public void A_shared_mesh_is_followed_when_it_changes()
        {
            using var host = new HeadlessHost();
            var mesh = new Mesh("garment")
            {
                vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f) },
                uv = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) },
                triangles = new[] { 0, 2, 1, 0, 3, 2 },
            };
            var go = new GameObject("mannequin");
            go.AddComponent<MeshCollider>().sharedMesh = mesh;
            var ray = new Ray(new Vector3(0.5f, 2f, -5f), Vector3.UnitZ);
            // The quad reaches only to y = 1, so a ray at y = 2 passes above it. This first query
            // also makes the collider use the old vertices once, so anything it keeps from them
            // has to be renewed after the change.
            Assert.False(Loom.Physics.Raycast(ray, out RaycastHit hit));
            // Stretched upwards: the ray at y = 2 now meets it, three quarters of the way up.
            mesh.vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 3f, 0f), new Vector3(-1f, 3f, 0f) };
            // The collider is not given the mesh again and no step runs: changing the vertices has
            // to be enough. The quad now spans y = -1 to 3, so v = (2 + 1) / 4 = 0.75.
            Assert.True(Loom.Physics.Raycast(ray, out hit));
            Assert.Equal(0.75f, hit.textureCoord.X, 4);
            Assert.Equal(0.75f, hit.textureCoord.Y, 4);
        }

        [Fact]
        public void Masks_distances_and_triggers_decide_what_a_ray_sees()
        {
            using var host = new HeadlessHost();
            var near = new GameObject("near").AddComponent<BoxCollider>();
            near.transform.position = new Vector3(0f, 0f, 3f);
            // Layer 8 is what the mask ~(1 << 8) leaves out below: it has every bit set except bit
            // 8, so the ray passes this box and meets the next collider.
            near.gameObject.layer = 8;
            var trigger = new GameObject("volume").AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.transform.position = new Vector3(0f, 0f, 6f);
            var far = new GameObject("far").AddComponent<CapsuleCollider>();
            far.transform.position = new Vector3(0f, 0f, 9f);
            var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

            // The box is 1 wide, so its face lies at 3 - 0.5 = 2.5.
            Assert.True(Loom.Physics.Raycast(ray, out RaycastHit hit));
            Assert.Equal("near", hit.collider.name);
            Assert.Equal(2.5f, hit.distance, 4);
            Assert.Equal(-Vector3.UnitZ, hit.normal);

            // Triggers are seen unless the query says otherwise, so the sphere is next in line.
            // With Ignore the ray goes on to the capsule, at 9 - 0.5 = 8.5.
            Assert.True(Loom.Physics.Raycast(ray, out hit, 100f, ~(1 << 8)));
            Assert.Equal("volume", hit.collider.name);
            Assert.True(Loom.Physics.Raycast(ray, out hit, 100f, ~(1 << 8), QueryTriggerInteraction.Ignore));
            Assert.Equal("far", hit.collider.name);
            Assert.Equal(8.5f, hit.distance, 4);
            // The nearest face is 2.5 away, beyond the limit of 2.
            Assert.False(Loom.Physics.Raycast(ray, 2f));

            RaycastHit[] all = Loom.Physics.RaycastAll(ray);
            // The comparison is by order as well as content: nearest first, triggers included.
            Assert.Equal(new[] { "near", "volume", "far" }, System.Array.ConvertAll(all, h => h.collider.name));
            // A ray starting inside a shape does not hit it.
            Assert.True(Loom.Physics.Raycast(new Ray(new Vector3(0f, 0f, 3f), Vector3.UnitZ), out hit));
            Assert.Equal("volume", hit.collider.name);
        }

        [Fact]
        public void Rays_see_colliders_where_they_are_now_not_at_the_last_step()
        {
            using var host = new HeadlessHost();
            var box = new GameObject("box").AddComponent<BoxCollider>();
            // The step lets the engine see the box at the origin first. The move after it is not
            // followed by a step, so a query relying on positions stored at the step would hit at
            // x = 0 and miss at x = 5.
            host.Step();
            box.transform.position = new Vector3(5f, 0f, 0f);
            Assert.False(Loom.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
            Assert.True(Loom.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
            Assert.Equal(new Vector3(5f, 0.5f, 0f), hit.point);
        }

        [Fact]
        public void Overlap_sphere_finds_touching_shapes_only()
        {
            using var host = new HeadlessHost();
            var a = new GameObject("a").AddComponent<BoxCollider>();
            a.transform.position = new Vector3(1.4f, 0f, 0f);
            var b = new GameObject("b").AddComponent<SphereCollider>();
            b.transform.position = new Vector3(0f, 0f, 1.6f);
            var c = new GameObject("c").AddComponent<CapsuleCollider>();
            c.transform.position = new Vector3(-3f, 0f, 0f);
            var found = new List<Collider>();
            // The box's near face is at 1.4 - 0.5 = 0.9, inside the radius of 1, while the sphere
            // begins at 1.6 - 0.5 = 1.1. A radius of 1.2 takes in both; the capsule, 2.5 away,
            // stays out either way.
            Loom.Physics.OverlapSphere(Vector3.Zero, 1f, found);
            Assert.Equal(new[] { "a" }, found.ConvertAll(x => x.name));
            Assert.Equal(2, Loom.Physics.OverlapSphere(Vector3.Zero, 1.2f).Length);
        }
    }
}
