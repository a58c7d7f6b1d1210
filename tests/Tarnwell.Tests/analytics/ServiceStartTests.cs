/*
 * Checks how the analytics services start: what a fully started game writes locally, how the
 * endpoint is chosen, and that a configured endpoint receives events. The first test runs the
 * whole game without an endpoint, the second calls AnalyticsSettings directly, and the third joins
 * settings file, manager and a local HTTP server. Settings files go into the host's data folder
 * before the code that reads them runs.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Analytics
{
    [Collection("Engine")]
    public sealed class ServiceStartTests
    {
        [Fact]
        public void The_started_game_writes_its_sdk_start_up_and_first_level_to_the_local_file_and_posts_nothing()
        {
            using var game = new GameTestHost();
            Assert.True(game.StartGame());
            // Four seconds take the game past the 3.5 s delay of the install report expected
            // below.
            game.Run(4f);

            AnalyticsManager analytics = AnalyticsManager.instance!;
            // Without an endpoint there is no poster at all, which shows that nothing can be
            // posted.
            Assert.Null(analytics.outbox!.Poster);
            Assert.True(analytics.socialSdk.advertiserTrackingEnabled);
            Assert.True(analytics.socialSdk.autoLogAppEventsEnabled);
            AnalyticsFileReader file = AnalyticsEvents.Read(game);
            Assert.Equal(0, file.skippedLines);
            Assert.Single(file.Named("NewInstall"));
            Assert.Contains(file.entries, e => e.sdk == PublisherService.Name && e.name == "LevelStarted" && e.Field("Level") == "1");
            Assert.Contains(file.entries, e => e.sdk == SocialSdk.Name && e.name == "ActivateApp");
        }

        /// <summary>
        /// The variable wins over the file. A file address counts only if it is an absolute http or
        /// https one, so a file: address, a bare host name, a number and broken JSON all give null.
        /// </summary>
        [Theory]
        [InlineData(null, null, null)]
        [InlineData("{\"endpoint\":\"https://stats.example/in\"}", null, "https://stats.example/in")]
        [InlineData("{\"endpoint\":\"https://stats.example/in\"}", "http://127.0.0.1:8080/e", "http://127.0.0.1:8080/e")]
        [InlineData(null, "http://127.0.0.1:8080/e", "http://127.0.0.1:8080/e")]
        [InlineData("{\"endpoint\":\"file:///etc/passwd\"}", null, null)]
        [InlineData("{\"endpoint\":\"stats.example\"}", null, null)]
        [InlineData("{\"endpoint\":42}", null, null)]
        [InlineData("not json", null, null)]
        public void The_endpoint_comes_from_the_environment_or_the_settings_file_and_must_be_http(string? file, string? variable, string? expected)
        {
            using var game = new GameTestHost(registerScenes: false);
            if (file is not null) File.WriteAllText(Path.Combine(game.Host.DataDirectory, AnalyticsSettings.FileName), file);
            var env = new Dictionary<string, string>();
            if (variable is not null) env[AnalyticsSettings.EndpointVariable] = variable;
            Uri? endpoint = AnalyticsSettings.ReadEndpoint(game.Host.DataDirectory, v => env.GetValueOrDefault(v));
            Assert.Equal(expected, endpoint?.ToString());
            // A warning is due only when a file exists but yields no endpoint; a missing file is
            // normal and stays silent.
            Assert.Equal(file is not null && expected is null, game.Host.Logs.Exists(l => l.Level == LogLevel.Warning));
        }

        [Fact]
        public void An_endpoint_in_the_settings_file_gets_the_games_events()
        {
            // Declared before the game, so it is disposed after it and is still listening while
            // the game shuts down.
            using var server = new CollectingHttpServer();
            using var game = new GameTestHost(registerScenes: false);
            // Must be written before the manager is created, since the endpoint is taken up as it
            // starts.
            File.WriteAllText(Path.Combine(game.Host.DataDirectory, AnalyticsSettings.FileName), "{\"endpoint\":\"" + server.Endpoint + "\"}");
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);
            analytics.SendCashTipEvent(1, "Shop3");
            Assert.True(analytics.Flush());
            // Flush does not wait for posts, so the test polls. It searches inside the bodies
            // because start-up events may share a batch with this one.
            Assert.True(System.Threading.SpinWait.SpinUntil(() => server.Bodies().Exists(b => b.Contains("\"CashTip\"", StringComparison.Ordinal)), 10000));
        }
    }
}
