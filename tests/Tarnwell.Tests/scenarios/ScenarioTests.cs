/*
 * Plays each scenario in the catalogue for 30 seconds of game time and fails if anything was
 * logged as an error. Names supplies one test case per scenario, and each case loads its scene in
 * a fresh host.
 */
using System.Text;
using Loom;
using Tarnwell.Scenarios;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Scenarios
{
    [Collection("Engine")]
    public sealed class ScenarioTests
    {
        private const float GameSeconds = 30f;

        /// <summary>
        /// xUnit calls this before the test body runs, so the catalogue must list its scenarios
        /// without RegisterAll having been called.
        /// </summary>
        public static TheoryData<string> Names()
        {
            var names = new TheoryData<string>();
            for (int i = 0; i < ScenarioCatalog.All.Count; i++) names.Add(ScenarioCatalog.All[i].Name);
            return names;
        }

        [Theory]
        [MemberData(nameof(Names))]
        public void Every_scenario_plays_half_a_minute_of_game_time_without_an_error(string name)
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(name);
            Assert.Equal(name, SceneManager.GetActiveScene().name);

            // The limit is 4 × 30 = 120, so a game clock that stalls fails the test instead of
            // hanging it.
            Assert.True(game.RunUntil(() => game.Host.Time >= GameSeconds, 4f * GameSeconds), $"game time stalled at {game.Host.Time:F1} s");

            // Gathers every error first, so one failure shows them all.
            var errors = new StringBuilder();
            foreach (LogEntry entry in game.Host.Logs)
            {
                if (entry.Level == LogLevel.Error) errors.AppendLine(entry.Message);
            }
            Assert.True(errors.Length == 0, errors.ToString());
        }
    }
}
