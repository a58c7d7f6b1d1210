/*
 * Checks how the debug keypad unlocks, where its code is read from, and which builds write to the
 * game log. Keypad sets up the settings file, a hidden panel and the component; the theory then
 * presses digits with pauses in game time and watches the global debug flag. These tests change
 * static state, so they share the Engine collection, whose tests do not run in parallel with each
 * other.
 */
using System.Collections.Generic;
using System.IO;
using Loom;
using Tarnwell.Manager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Analytics
{
    [Collection("Engine")]
    public sealed class DebugModeTests
    {
        /// <summary>
        /// With a null code no settings file is written, which is the case of a game without a
        /// code.
        /// </summary>
        private static DebugModePasswordGenerator Keypad(GameTestHost game, string? code, out GameObject panel)
        {
            // The file must be there before the component is made and stepped, so that the code
            // can be found as it starts.
            if (code is not null) File.WriteAllText(Path.Combine(game.Host.DataDirectory, DebugModeSettings.FileName), "{\"code\":\"" + code + "\"}");
            panel = new GameObject("EconomySettings");
            // The panel starts hidden, so finding it active later proves that the keypad opened
            // it.
            panel.SetActive(false);
            DebugModePasswordGenerator keypad = new GameObject("Keypad").AddComponent<DebugModePasswordGenerator>();
            keypad.economySettings = panel;
            game.Step();
            return keypad;
        }

        /// <summary>
        /// A pause of 4.9 s keeps the entry going and 5.1 s breaks it. A wrong leading digit spoils
        /// the attempt: 5 before 4711 fails, but passes when a 5 s pause after the 5 starts a new
        /// one. With no code, or one holding a letter, nothing unlocks.
        /// </summary>
        [Theory]
        // Digits with the pause before each (seconds); the entry that unlocks, or -1.
        [InlineData("4711", "4711", new[] { 0f, 1f, 4.9f, 2f }, 3)]
        [InlineData("4711", "4711", new[] { 0f, 1f, 5.1f, 1f }, -1)]
        [InlineData("4711", "47114711", new[] { 0f, 1f, 1f, 1f, 5f, 1f, 1f, 1f }, 3)]
        [InlineData("4711", "54711", new[] { 0f, 1f, 1f, 1f, 1f }, -1)]
        [InlineData("4711", "54711711", new[] { 0f, 1f, 1f, 1f, 6f, 1f, 1f, 1f }, -1)]
        [InlineData("4711", "54711", new[] { 0f, 5f, 1f, 1f, 1f }, 4)]
        [InlineData(null, "0000", new[] { 0f, 1f, 1f, 1f }, -1)]
        [InlineData("12x4", "1234", new[] { 0f, 1f, 1f, 1f }, -1)]
        public void The_code_unlocks_on_its_last_digit_typed_with_pauses_under_5_s(string? code, string typed, float[] pauses, int unlockAt)
        {
            using var game = new GameTestHost(registerScenes: false);
            DebugModePasswordGenerator keypad = Keypad(game, code, out GameObject panel);
            int unlockedAt = -1;
            for (int i = 0; i < typed.Length; i++)
            {
                // The pause comes before its digit, so pauses[i] is the time between digits i - 1
                // and i.
                game.Run(pauses[i]);
                keypad.OnClickButton(typed[i] - '0');
                // Only the first unlocking digit is kept: 47114711 gives 3, whatever the later
                // digits do.
                if (unlockedAt < 0 && GlobalVariables.isDebugMode) unlockedAt = i;
            }
            Assert.Equal(unlockAt, unlockedAt);
            Assert.Equal(unlockAt >= 0, panel.activeSelf);
        }

        [Fact]
        public void The_environment_names_the_code_before_the_settings_file()
        {
            string folder = Path.Combine(Path.GetTempPath(), "tarnwell-code-" + System.Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            try
            {
                File.WriteAllText(Path.Combine(folder, DebugModeSettings.FileName), "{\"code\":\"1111\"}");
                var env = new Dictionary<string, string> { [DebugModeSettings.CodeVariable] = "2222" };
                // The variable is looked up through a delegate, so the test need not touch the
                // real process environment.
                Assert.Equal("2222", DebugModeSettings.ReadCode(folder, v => env.GetValueOrDefault(v)));
                Assert.Equal("1111", DebugModeSettings.ReadCode(folder, _ => null));
                File.Delete(Path.Combine(folder, DebugModeSettings.FileName));
                // With neither source the result is an empty string, not null or an exception.
                Assert.Equal("", DebugModeSettings.ReadCode(folder, _ => null));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        [Theory]
        [InlineData(LevelManager.BuildTypes.DEVELOPMENT, 3)]
        [InlineData(LevelManager.BuildTypes.RELEASE, 0)]
        public void The_game_log_writes_only_in_development_builds(LevelManager.BuildTypes build, int lines)
        {
            using var game = new GameTestHost(registerScenes: false);
            new GameObject("Level").AddComponent<LevelManager>().BuildType = build;
            DebugLog.Log("state line");
            DebugLog.LogWarning("state line");
            DebugLog.LogError("state line");
            // The host may log lines of its own, so only the test's message is counted.
            // Development gives one line per call; release drops even the error.
            Assert.Equal(lines, game.Host.Logs.FindAll(l => l.Message == "state line").Count);
        }
    }
}
