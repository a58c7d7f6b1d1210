/*
 * Drives the settings popup by clicking its buttons by path, as a developer would to reach the
 * debug keypad. Click, Shown and Said look an object up afresh on each call, so they see the
 * screen as it is at that moment. The first test goes from the HUD to the typed code and checks
 * debug mode and the keypad's texts. The second checks that closing the popup hides the keypad and
 * resets the tap count.
 */
using System.IO;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.UI
{
    /// <summary>The developer's way through the settings popup to the debug keypad, clicked as on screen.</summary>
    [Collection("Engine")]
    public sealed class DebugKeypadTests
    {
        /// <summary>
        /// The paths are put together from the builders' own names, so a renamed element does not
        /// break the lookups.
        /// </summary>
        private const string Popup = "UI/" + SettingsPopupBuilder.Name;
        private const string Version = Popup + "/Card/" + SettingsPopupBuilder.VersionName;
        private const string Keypad = Popup + "/" + DebugKeypadBuilder.Name;

        /// <summary>
        /// The button is clicked by a call and not by a pointer, so its visibility is checked
        /// first. A hidden button would otherwise pass for one a person could press.
        /// </summary>
        private static void Click(string path)
        {
            GameObject target = GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);
            Assert.True(target.activeInHierarchy, path + " is not on screen");
            target.GetComponent<Button>()!.Click();
        }

        /// <summary>
        /// A missing object and a hidden one both count as not shown.
        /// </summary>
        private static bool Shown(string path) => GameObject.Find(path) is GameObject go && go.activeInHierarchy;

        private static string Said(string path) => GameObject.Find(path)!.GetComponent<Text>()!.text;

        /// <summary>
        /// The last case ends in the right four digits but starts with a 5. It must stay locked, so
        /// the whole entry has to match and not just its end.
        /// </summary>
        [Theory]
        // The code set on the machine (none: no file), the digits clicked, whether debug mode comes on, what the keypad says.
        [InlineData(null, "1234", false, DebugModePasswordGenerator.NoCodeMessage)]
        [InlineData(null, "0", false, DebugModePasswordGenerator.NoCodeMessage)]
        [InlineData("4711", "4711", true, DebugModePasswordGenerator.UnlockedMessage)]
        [InlineData("4711", "4712", false, DebugModePasswordGenerator.TypeCodeMessage)]
        [InlineData("4711", "54711", false, DebugModePasswordGenerator.TypeCodeMessage)]
        public void Five_taps_on_the_version_open_the_keypad_and_only_a_set_code_unlocks(string? code, string typed, bool unlocks, string says)
        {
            using var game = new GameTestHost();
            // Written before the mall loads, so the code is in place when the game starts. With
            // null no file is written, which is the case of a machine without a code.
            if (code is not null) File.WriteAllText(Path.Combine(game.Host.DataDirectory, DebugModeSettings.FileName), "{\"code\":\"" + code + "\"}");
            game.LoadScene(GameScenes.MallScene);
            game.Run(0.5f);
            Click(PlayerTemplates.HudName + "/" + HudBuilder.SettingsButtonName);
            // Counting from 1 makes one click fewer than needed, so the single click after the
            // check has to be the one that opens the keypad.
            for (int i = 1; i < DebugKeypadOpener.TapsToOpen; i++) Click(Version);
            Assert.False(Shown(Keypad), "the keypad opened before the last tap");
            Click(Version);
            Assert.True(Shown(Keypad));

            foreach (char digit in typed)
            {
                Click(Keypad + "/Card/" + DebugKeypadBuilder.DigitPrefix + digit);
                game.Run(0.5f);
            }
            Assert.Equal(unlocks, GlobalVariables.isDebugMode);
            Assert.Equal(unlocks, Shown(PlayerTemplates.HudName + "/" + HudBuilder.DebugButtonsName));
            Assert.Equal(says, Said(Keypad + "/Card/" + DebugKeypadBuilder.StatusName));
            // The entry shows one star per digit, with or without a match: 54711 gives five stars.
            Assert.Equal(new string('*', typed.Length), Said(Keypad + "/Card/" + DebugKeypadBuilder.EntryName));
        }

        [Fact]
        public void Closing_the_popup_takes_the_keypad_and_the_taps_with_it()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Run(0.5f);
            SettingsMenu popup = UIManager.instance!.settingsMenu!;
            popup.Open();
            for (int i = 0; i < DebugKeypadOpener.TapsToOpen; i++) Click(Version);
            Assert.True(Shown(Keypad));
            popup.OnClickClose();
            popup.Open();
            Assert.False(Shown(Keypad), "the keypad came back with the popup");
            // Taps before a close do not count towards the next opening.
            Click(Version);
            Click(Version);
            popup.OnClickClose();
            popup.Open();
            // One tap short of opening. With the two taps from before the close the total would
            // pass the limit, so a hidden keypad proves that the count began again.
            for (int i = 1; i < DebugKeypadOpener.TapsToOpen; i++) Click(Version);
            Assert.False(Shown(Keypad));
        }
    }
}
