/*
 * Checks the install or update report that AnalyticsManager sends once, shortly after launch. The
 * theory stores the first-launch mark and last version before the manager exists, then runs game
 * time to either side of the 3.5 s delay and reads the events from the local file. The second test
 * runs two hosts over one folder to show that an unsent report is kept for the next launch.
 */
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Analytics
{
    [Collection("Engine")]
    public sealed class InstallCheckTests
    {
        /// <summary>
        /// The stored version decides first: the same one gives no event, with or without the mark,
        /// and a different one gives an upgrade. Only when it is missing does the mark count,
        /// telling an old build from a fresh install.
        /// </summary>
        [Theory]
        // Fresh install: neither key.
        [InlineData(false, null, "NewInstall", "Version=1.3;")]
        // Second launch of the same version.
        [InlineData(true, "1.3", null, null)]
        [InlineData(false, "1.3", null, null)]
        // An update from 1.2.
        [InlineData(true, "1.2", "Upgrade", "From=1.2;Version=1.3;")]
        // An earlier build that kept only the old first-launch key.
        [InlineData(true, null, "Upgrade", "From=Old;Version=1.3;")]
        public void A_launch_reports_an_install_or_update_once_after_3_5_s(bool firstLaunchKey, string? storedVersion, string? expected, string? text)
        {
            using var game = new GameTestHost(registerScenes: false, configure: o => o.version = "1.3");
            if (firstLaunchKey) PlayerPrefs.SetInt(AnalyticsManager.FirstLaunchKey, 1);
            if (storedVersion is not null) PlayerPrefs.SetString(AnalyticsManager.GameVersionKey, storedVersion);
            // The keys above must be set first, because Manager already runs the first step.
            AnalyticsFixture.Manager(game);

            game.Run(3.4f);
            Assert.Equal(0, InstallEvents(game));
            // The total is now about 3.6 s, just past the delay, while 3.4 s was just short of it.
            game.Run(0.2f);

            AnalyticsFileReader file = AnalyticsEvents.Read(game);
            if (expected is null)
            {
                Assert.Equal(0, InstallEvents(game));
            }
            else
            {
                AnalyticsEntry e = Assert.Single(file.Named(expected));
                Assert.Equal(text, e.text);
                Assert.Equal(1, InstallEvents(game));
            }
            // The running version is stored in every case, so the next launch finds it equal and
            // stays silent.
            Assert.Equal("1.3", PlayerPrefs.GetString(AnalyticsManager.GameVersionKey));
            // These keys hold a report that is still to be sent. One left behind could make a
            // later launch report again.
            foreach (string key in new[]
            {
                AnalyticsManager.NewInstallWaitingKey, AnalyticsManager.NewInstallDateKey, AnalyticsManager.NewInstallVersionKey,
                AnalyticsManager.UpgradeWaitingKey, AnalyticsManager.UpgradeDateKey, AnalyticsManager.UpgradeFromKey, AnalyticsManager.UpgradeVersionKey,
            })
            {
                Assert.False(PlayerPrefs.HasKey(key), key);
            }

            game.Run(60f);
            Assert.Equal(expected is null ? 0 : 1, InstallEvents(game));
        }

        [Fact]
        public void An_sdk_not_ready_in_time_leaves_the_report_for_the_next_launch_which_sends_it_once()
        {
            // Both hosts are given this folder, so the preferences and the event file outlast the
            // first host.
            string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tarnwell-install-" + System.Guid.NewGuid().ToString("N"));
            try
            {
                using (var first = new GameTestHost(registerScenes: false, dataDirectory: folder))
                {
                    // The fixture's Manager is not used here because it steps the game, and the
                    // hold must be in place before the first step.
                    AnalyticsManager analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
                    analytics.secondAnalyticsSdk.holdInitialization = true;
                    // This runs past the 3.5 s delay, so the missing event is due to the SDK being
                    // held and not to the time.
                    first.Run(4f);
                    Assert.Equal(0, InstallEvents(first));
                    Assert.True(PlayerPrefs.HasKey(AnalyticsManager.NewInstallWaitingKey));
                }
                using (var second = new GameTestHost(registerScenes: false, dataDirectory: folder))
                {
                    AnalyticsFixture.Manager(second);
                    second.Run(4f);
                    Assert.Single(AnalyticsEvents.Read(second).Named("NewInstall"));
                    Assert.False(PlayerPrefs.HasKey(AnalyticsManager.NewInstallWaitingKey));
                }
            }
            finally
            {
                System.IO.Directory.Delete(folder, recursive: true);
            }
        }

        /// <summary>
        /// Counts both kinds together, so an event of the wrong kind is noticed too.
        /// </summary>
        private static int InstallEvents(GameTestHost game)
        {
            AnalyticsFileReader file = AnalyticsEvents.Read(game);
            return file.Named("NewInstall").Count + file.Named("Upgrade").Count;
        }
    }
}
