/*
 * Checks the XP bar's delayed refresh and its fill, using level thresholds of 50 and 100. XP is
 * added through the currency fixture, the headless host is run past the bar's delay, and the texts
 * and fill are read back.
 */
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade.UI;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    [Collection("Engine")]
    public sealed class XPUIBarTests
    {
        [Fact]
        public void Gains_in_quick_succession_update_the_bar_once_after_the_last()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(50, 100);
            XPUIBar bar = HudBuilder.XPBar(UiKit.ScreenCanvas("HUD").transform);
            host.Run(1.1f);
            Assert.Equal("0/50", bar.starsCollected!.text);

            f.currency.AddXP(10);
            host.Run(0.5f);
            f.currency.AddXP(10);
            host.Run(0.5f);
            f.currency.AddXP(15);
            // Each gain starts the wait anew. The bar still reads 0 at 2.1 seconds after the last
            // gain and shows 10 + 10 + 15 = 35 by 2.3 seconds, a fill of 35/50 = 0.7.
            host.Run(2.1f);
            Assert.Equal("0/50", bar.starsCollected!.text);
            host.Run(0.2f);

            Assert.Equal("1", bar.starRank!.text);
            Assert.Equal("35/50", bar.starsCollected!.text);
            Assert.Equal(0.7f, bar.progressFill!.fillAmount, 3);
        }

        [Fact]
        public void The_fill_never_passes_one()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(50, 100);
            XPUIBar bar = HudBuilder.XPBar(UiKit.ScreenCanvas("HUD").transform);
            // 70 passes the threshold of 50, so the rank is 2 and the fill is measured against the
            // next one: 70/100 = 0.7.
            f.currency.AddXP(70);
            host.Run(2.5f);
            Assert.Equal("2", bar.starRank!.text);
            Assert.Equal(0.7f, bar.progressFill!.fillAmount, 3);

            // Past the last threshold the level stays, and the bar shows a full fill.
            f.currency.AddXP(400);
            host.Run(2.5f);
            Assert.Equal("470/100", bar.starsCollected!.text);
            // 470/100 would be 4.7, so the fill is capped at 1 while the text keeps the true
            // total.
            Assert.Equal(1f, bar.progressFill!.fillAmount);
        }
    }
}
