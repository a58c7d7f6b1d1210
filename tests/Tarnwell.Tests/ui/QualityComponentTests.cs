/*
 * Checks how the machine's memory size sets the quality level, render scale, sun shadows and frame
 * cap, first on a small hand-built object and then in the mall scene. A test starts a host with an
 * overridden memory size, builds or loads its objects, steps a few frames so the components can
 * run, and then reads the result. The quality level and target frame rate are static, so they are
 * shared between tests, and the "Engine" collection keeps these tests from running beside others
 * of that collection.
 */
using Loom;
using Loom.Hosting;
using Xunit;

namespace Tarnwell.Tests.UI
{
    [Collection("Engine")]
    public sealed class QualityComponentTests
    {
        /// <summary>
        /// Fills in the light and the switch inside the template's callback, so they are set before
        /// the component is handed to the test. A host must already be running, and the caller
        /// still has to step it before anything is classified.
        /// </summary>
        private static (QualitySettingsGeneral general, Light light) Build(bool available = true)
        {
            var light = new GameObject("Sun").AddComponent<Light>();
            var template = new Template("Quality", parent =>
            {
                var go = new GameObject("Quality", parent);
                var general = go.AddComponent<QualitySettingsGeneral>();
                general.directionalLight = light;
                general.QualityManagerAvailable = available;
                go.AddComponent<QualitySettingsAndroid>();
                return go;
            });
            return (template.Instantiate().GetComponent<QualitySettingsGeneral>()!, light);
        }

        /// <summary>
        /// The two middle rows sit on either side of a 5.3 GB limit: 5428 / 1024 is about 5.301 and
        /// gives NORMAL, 5416 / 1024 is about 5.289 and gives LOW.
        /// </summary>
        [Theory]
        [InlineData(8192, QualitySettingsGeneral.DeviceCapabilities.HIGH, 3, 1.0f, LightShadows.None, 60)]
        [InlineData(5428, QualitySettingsGeneral.DeviceCapabilities.NORMAL, 2, 0.8f, LightShadows.Hard, 30)]
        [InlineData(5416, QualitySettingsGeneral.DeviceCapabilities.LOW, 1, 0.6f, LightShadows.None, 30)]
        [InlineData(3072, QualitySettingsGeneral.DeviceCapabilities.VERY_LOW, 0, 0.5f, LightShadows.None, 30)]
        public void The_machine_memory_picks_the_tier_and_its_settings(int memoryMB, QualitySettingsGeneral.DeviceCapabilities tier,
            int level, float scale, LightShadows shadows, int fps)
        {
            using var host = new HeadlessHost(configure: o => o.systemMemoryOverrideMB = memoryMB);
            (QualitySettingsGeneral general, Light light) = Build();
            host.Step(3);

            Assert.Equal(tier, general.CurrentDeviceCapability);
            Assert.Equal(level, QualitySettings.GetQualityLevel());
            Assert.Equal(scale, QualitySettings.GetRenderPipelineAt(level).renderScale, 3);
            Assert.Equal(shadows, light.shadows);
            Assert.Equal(fps, Application.targetFrameRate);
            Assert.NotNull(GlobalVariables.RemoteConfig);
            Assert.True(host.HasLog(LogLevel.Log, "Device Ram = "));
        }

        [Fact]
        public void The_classification_runs_once()
        {
            using var host = new HeadlessHost(configure: o => o.systemMemoryOverrideMB = 8192);
            Build();
            host.Step(5);
            // 8192 MB picks level 3, so level 1 set by hand would be overwritten if the
            // classification ran again in the next five steps.
            QualitySettings.SetQualityLevel(1);
            host.Step(5);
            Assert.Equal(1, QualitySettings.GetQualityLevel());
            Assert.Single(host.Logs, l => l.Message.StartsWith("Device Ram = ", System.StringComparison.Ordinal));
        }

        [Fact]
        public void Switched_off_it_touches_nothing()
        {
            using var host = new HeadlessHost(configure: o => o.systemMemoryOverrideMB = 8192);
            // -1 differs from both caps used by the tiers, 30 and 60, so a cap applied by mistake
            // would show.
            Application.targetFrameRate = -1;
            int before = QualitySettings.GetQualityLevel();
            (_, Light light) = Build(available: false);
            host.Step(5);
            Assert.Equal(-1, Application.targetFrameRate);
            Assert.Equal(before, QualitySettings.GetQualityLevel());
            Assert.Equal(LightShadows.None, light.shadows);
        }

        [Theory]
        [InlineData(8192, 3, 60)]
        [InlineData(3072, 0, 30)]
        public void The_mall_scene_sets_its_quality_from_the_machine(int memoryMB, int level, int fps)
        {
            using var game = new Tarnwell.Tests.TestSupport.GameTestHost(configure: o => o.systemMemoryOverrideMB = memoryMB);
            game.LoadScene(Tarnwell.Content.GameScenes.MallScene);
            game.Step(3);
            Assert.Equal(level, QualitySettings.GetQualityLevel());
            Assert.Equal(fps, Application.targetFrameRate);
        }
    }
}
