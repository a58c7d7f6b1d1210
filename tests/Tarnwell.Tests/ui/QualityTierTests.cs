/*
 * Checks the tier rules as plain functions, with no engine host. Megabytes go through MemoryGB
 * into Resolve for the whole tier, while Classify takes gigabytes and a slash-separated threshold
 * text directly.
 */
using Xunit;

namespace Tarnwell.Tests.UI
{
    public class QualityTierTests
    {
        /// <summary>
        /// A threshold belongs to the tier above it: exactly 7.3, 5.3 and 3.6 GB give capabilities
        /// 3, 2 and 1, while 5.29 GB drops to 1.
        /// </summary>
        [Theory]
        [InlineData(8192.0, 3, 3, 1.0f, 0, 60)]
        [InlineData(5.3 * 1024, 2, 2, 0.8f, 1, 30)]
        [InlineData(5.29 * 1024, 1, 1, 0.6f, 0, 30)]
        [InlineData(3072.0, 0, 0, 0.5f, 0, 30)]
        [InlineData(7.3 * 1024, 3, 3, 1.0f, 0, 60)]
        [InlineData(3.6 * 1024, 1, 1, 0.6f, 0, 30)]
        public void Memory_sorts_the_machine_into_its_tier(double memoryMB, int capability, int quality, float scale, int shadow, int cap)
        {
            QualityTier tier = QualityTierRules.Resolve(new RemoteConfig(), QualityTierRules.MemoryGB(memoryMB));

            Assert.Equal(capability, tier.capability);
            Assert.Equal(quality, tier.qualityIndex);
            Assert.Equal(scale, tier.renderScale);
            Assert.Equal(shadow, tier.shadowMode);
            Assert.Equal(cap, tier.frameRateCap);
        }

        [Fact]
        public void Shadows_stay_off_when_the_global_switch_is_off()
        {
            // 6.0 GB lies in the 5.3 to 7.3 band, the one whose shadow mode is otherwise 1, so the
            // 0 comes from the switch.
            var config = new RemoteConfig { ToggleShadowForAll = 0 };
            Assert.Equal(0, QualityTierRules.Resolve(config, 6.0).shadowMode);
        }

        [Theory]
        [InlineData("8/6/4", 5.0, 1)]
        [InlineData("8/6", 3.0, 0)]        // a missing threshold falls back to the shipped 3.6
        [InlineData("x/5.3/3.6", 7.5, 3)]  // an unreadable one to the shipped 7.3
        [InlineData(null, 4.0, 1)]
        public void Thresholds_are_read_in_the_invariant_culture_with_fallbacks(string? ram, double gb, int capability)
        {
            Assert.Equal(capability, QualityTierRules.Classify(gb, ram));
        }
    }
}
