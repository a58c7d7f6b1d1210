/*
 * Starts the whole game on an economy file that cannot be parsed and follows the refusal to the
 * player. The error kept in EconomyManager.lastEconomyError has to reach the toast behind
 * EconomyNotice.Prefix, the file has to keep its text, and the toast has to go away after its
 * time.
 */
using System.IO;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.IdleArcade.UI;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    [Collection("Engine")]
    public sealed class EconomyNoticeTests
    {
        [Fact]
        public void A_refused_economy_file_says_why_on_the_hud_and_changes_nothing()
        {
            string dir = Path.Combine(Path.GetTempPath(), "tarnwell-notice-" + System.Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                File.WriteAllText(Path.Combine(dir, EconomyManager.FileName), "{ \"zoneData\": [ ");
                // Declared inside the try, so the game is disposed before the finally block
                // deletes its data folder.
                using var game = new GameTestHost(dataDirectory: dir);
                game.LoadScene(GameScenes.MallScene);
                game.Run(1f);

                EconomyNotice notice = Object.FindObjectOfType<EconomyNotice>()!;
                Toast toast = notice.toast!;
                Assert.True(toast.isShowing);
                Assert.StartsWith(EconomyNotice.Prefix, toast.message);
                Assert.Equal(EconomyNotice.Prefix + EconomyManager.Instance!.lastEconomyError, toast.message);
                Assert.Equal("{ \"zoneData\": [ ", File.ReadAllText(Path.Combine(dir, EconomyManager.FileName)));

                // One second past ShowSeconds, so the toast's time has surely run out.
                game.Run(EconomyNotice.ShowSeconds + 1f);
                Assert.False(toast.isShowing);
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
