/*
 * Checks that renderers and lights enter and leave the registry with their enabled and active
 * state, and that quality and fog settings belong to one host's run. The registry and the settings
 * are reached through static members, so each test opens a host before touching them.
 */
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Rendering
{
    [Collection("Engine")]
    public sealed class RenderRegistryTests
    {
        [Fact]
        public void Components_join_when_enabled_and_leave_when_disabled_or_destroyed()
        {
            using var host = new HeadlessHost();
            RenderRegistry reg = RenderRegistry.Current;
            GameObject cube = Primitive.Create(PrimitiveType.Cube);
            Light sun = new GameObject("sun").AddComponent<Light>();
            Assert.Equal(1, reg.meshRenderers.Count);
            Assert.Same(sun, reg.lights[0]);
            cube.GetComponent<MeshRenderer>()!.enabled = false;
            Assert.Equal(0, reg.meshRenderers.Count);
            cube.GetComponent<MeshRenderer>()!.enabled = true;
            cube.SetActive(false);
            Assert.Equal(0, reg.meshRenderers.Count);
            // Back in the registry before the destroy, so the final zero must come from
            // destruction.
            cube.SetActive(true);
            Object.Destroy(cube);
            Object.Destroy(sun.gameObject);
            // The counts are read only after a step, so removal may wait for the frame to be
            // processed.
            host.Step();
            Assert.Equal(0, reg.meshRenderers.Count);
            Assert.Equal(0, reg.lights.Count);
        }

        [Fact]
        public void Quality_levels_and_fog_are_engine_settings()
        {
            using (var host = new HeadlessHost())
            {
                QualitySettings.SetQualityLevel(9);
                // Level 9 is out of range and reads back as 3, which is also the level a fresh
                // host starts with.
                Assert.Equal(3, QualitySettings.GetQualityLevel());
                QualitySettings.SetQualityLevel(1);
                Assert.Equal(0.6f, QualitySettings.currentRenderScale, 3);
                // Level 1 is the current one, so changing its pipeline shows through
                // renderPipeline without selecting the level again.
                QualitySettings.GetRenderPipelineAt(1).renderScale = 0.5f;
                Assert.Equal(0.5f, QualitySettings.renderPipeline.renderScale, 3);
                RenderSettings.fog = true;
                RenderSettings.fogStartDistance = 10f;
                RenderSettings.fogEndDistance = 30f;
                // The factor is the share of the way from start to end: (20 - 10) / (30 - 10) =
                // 0.5. At 99 the same sum gives 4.45, which is held to 1.
                Assert.Equal(0.5f, RenderSettings.LinearFogFactor(20f), 3);
                Assert.Equal(1f, RenderSettings.LinearFogFactor(99f), 3);
            }
            using (var fresh = new HeadlessHost())
            {
                Assert.False(RenderSettings.fog);
                Assert.Equal(3, QualitySettings.GetQualityLevel());
            }
        }
    }
}
