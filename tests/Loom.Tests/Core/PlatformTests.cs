/*
 * Covers two services behind static classes: stored preferences and seeded random numbers. The
 * preference tests give a HeadlessHost its own temporary directory, so they can restart on the
 * same data or plant a broken file before start-up, and they delete the directory in a finally
 * block. The random test compares two runs drawn from the same seed.
 */
using System.IO;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Core
{
    [Collection("Engine")]
    public sealed class PlatformTests
    {
        [Fact]
        public void Preferences_survive_a_restart()
        {
            string dir = Path.Combine(Path.GetTempPath(), "loom-prefs-" + System.Guid.NewGuid().ToString("N"));
            try
            {
                using (var host = new HeadlessHost(dataDirectory: dir))
                {
                    PlayerPrefs.SetInt("IsFirstTimeLaunch", 0);
                    PlayerPrefs.SetFloat("volume", 0.25f);
                    PlayerPrefs.SetString("name", "Tarnwell ä");
                    host.Quit();
                }
                using (var host = new HeadlessHost(dataDirectory: dir))
                {
                    // The fallback 1 differs from the stored 0, so reading 0 proves that the value
                    // came from disk.
                    Assert.Equal(0, PlayerPrefs.GetInt("IsFirstTimeLaunch", 1));
                    Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
                    Assert.Equal("Tarnwell ä", PlayerPrefs.GetString("name"));
                    Assert.Equal(5, PlayerPrefs.GetInt("missing", 5));
                    // "name" holds a string, so asking for an int gives the fallback 7, just as a
                    // missing key would.
                    Assert.Equal(7, PlayerPrefs.GetInt("name", 7));
                }
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        /// <summary>
        /// The cases fail at different levels: broken syntax, valid JSON with an entry of type "q",
        /// an array as the root, and an empty file.
        /// </summary>
        [Theory]
        [InlineData("{ not json")]
        [InlineData("{\"a\":{\"t\":\"q\",\"v\":1}}")]
        [InlineData("[1,2,3]")]
        [InlineData("")]
        public void Corrupt_preferences_are_moved_aside_and_the_game_starts_empty(string content)
        {
            string dir = Path.Combine(Path.GetTempPath(), "loom-prefs-" + System.Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
                // Must follow the file write, because the host loads preferences from this
                // directory. It is disposed on leaving the try block, before the finally block
                // deletes the directory.
                using var host = new HeadlessHost(dataDirectory: dir);
                Assert.False(PlayerPrefs.HasKey("a"));
                Assert.True(host.HasLog(LogLevel.Warning, "Preferences file was unreadable"));
                Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
                PlayerPrefs.SetInt("a", 1);
                PlayerPrefs.Save();
                Assert.Contains("\"a\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }

        [Fact]
        public void Random_ranges_follow_their_bounds_and_the_seed()
        {
            using var host = new HeadlessHost(seed: 42);
            var first = new int[50];
            for (int i = 0; i < first.Length; i++)
            {
                first[i] = Random.Range(0, 10);
                // The int upper bound is exclusive, so 10 never appears; the float check below
                // accepts both ends.
                Assert.InRange(first[i], 0, 9);
                Assert.InRange(Random.Range(2f, 3f), 2f, 3f);
            }
            Assert.Equal(5, Random.Range(5, 5));
            // Reseeding with the host's own seed must replay its sequence from the start.
            Random.InitState(42);
            for (int i = 0; i < first.Length; i++)
            {
                Assert.Equal(first[i], Random.Range(0, 10));
                // The result is dropped, but the draw is needed: the first loop also took a float
                // after each int, and skipping it would shift the later ints.
                Random.Range(2f, 3f);
            }
        }
    }
}
