/*
 * Checks the settings popup and developer panel inside the real mall scene, from key presses and
 * button clicks through to the saved settings. A test loads the mall and runs it for half a second
 * so that UIManager.instance and its panels exist before they are used. Press and Click stand in
 * for the player, and Face reads which side of a switch is showing. Objects are looked up by paths
 * joined from the builders' name constants, so a change in the hierarchy breaks these lookups. The
 * restart test runs two hosts over one data folder to see what was stored.
 */
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Tests.Persistence;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.UI
{
    [Collection("Engine")]
    public sealed class SettingsPopupTests
    {
        /// <summary>
        /// Holds the key for one frame and releases it for another. The second step matters when
        /// presses repeat: without a frame with the key up, the next one would look like the same
        /// key still held.
        /// </summary>
        private static void Press(GameTestHost game, KeyCode key)
        {
            game.Host.Input.SetKey(key, true);
            game.Step();
            game.Host.Input.SetKey(key, false);
            game.Step();
        }

        /// <summary>
        /// Presses the button directly, without a pointer position, so it does not show whether
        /// something covers the button on screen. A missing object fails with its path in the
        /// message.
        /// </summary>
        private static void Click(string path)
        {
            GameObject target = GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);
            target.GetComponent<Button>()!.Click();
        }

        /// <summary>
        /// Reads the face's own active flag, so the answer is about the switch and not about
        /// whether the popup around it is open.
        /// </summary>
        private static bool Face(string toggle, string face)
            => (GameObject.Find(toggle) ?? throw new Xunit.Sdk.XunitException("no " + toggle)).transform.Find(face)!.gameObject.activeSelf;

        /// <summary>
        /// Escape toggles, so an odd number of presses leaves the popup open: three go open,
        /// closed, open.
        /// </summary>
        [Theory]
        [InlineData(1, true)]
        [InlineData(2, false)]
        [InlineData(3, true)]
        public void Escape_opens_and_closes_the_settings_popup(int presses, bool open)
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Run(0.5f);
            SettingsMenu popup = UIManager.instance!.settingsMenu!;
            Assert.False(popup.isOpen);
            for (int i = 0; i < presses; i++) Press(game, KeyCode.Escape);
            Assert.Equal(open, popup.isOpen);
        }

        [Fact]
        public void The_hud_button_opens_the_popup_and_escape_leaves_the_developer_panel_for_play()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Run(0.5f);
            UIManager ui = UIManager.instance!;
            Click(PlayerTemplates.HudName + "/" + HudBuilder.SettingsButtonName);
            Assert.True(ui.settingsMenu!.isOpen);

            Click("UI/" + SettingsPopupBuilder.Name + "/Card/" + SettingsPopupBuilder.DeveloperName);
            // The developer panel takes the popup's place, hides the HUD and moves the game to the
            // SETTINGS state.
            Assert.False(ui.settingsMenu.isOpen);
            Assert.True(ui.developerPanel!.isOpen);
            Assert.False(ui.GamePlayCanvas!.gameObject.activeSelf);
            var state = new GameStateAdapter();
            Assert.True(state.CheckGameState(GameStateFactory.GameStates.SETTINGS));

            // A single Escape goes all the way back to play. It must not stop at the popup from
            // which the panel was opened.
            Press(game, KeyCode.Escape);
            Assert.False(ui.developerPanel.isOpen);
            Assert.False(ui.settingsMenu.isOpen);
            Assert.True(ui.GamePlayCanvas.gameObject.activeSelf);
            Assert.True(state.CheckGameState(GameStateFactory.GameStates.PLAYING));
        }

        [Theory]
        [InlineData(SettingsPopupBuilder.MusicName)]
        [InlineData(SettingsPopupBuilder.SoundName)]
        [InlineData(SettingsPopupBuilder.HapticsName)]
        public void A_switch_turned_off_stays_off_after_a_restart(string toggle)
        {
            // Declared outside both hosts so that the folder outlives the first one and the second
            // starts from the same files.
            using var folder = new TempFolder();
            string path = "UI/" + SettingsPopupBuilder.Name + "/Card/" + toggle + "Row/" + toggle;
            using (var game = new GameTestHost(dataDirectory: folder.Path))
            {
                game.LoadScene(GameScenes.MallScene);
                game.Run(0.5f);
                UIManager.instance!.OpenSettings();
                Assert.True(Face(path, "On"));
                Click(path);
                Assert.False(Face(path, "On"));
                Assert.True(Face(path, "Off"));
                // Ends the first run as a player would, before the second host opens the folder.
                game.Host.Quit();
            }
            using (var game = new GameTestHost(dataDirectory: folder.Path))
            {
                game.LoadScene(GameScenes.MallScene);
                game.Run(0.5f);
                var s = GlobalVariables.GameData.Settings;
                bool[] now = { s.Music, s.Sounds, s.Vibration };
                string[] names = { SettingsPopupBuilder.MusicName, SettingsPopupBuilder.SoundName, SettingsPopupBuilder.HapticsName };
                // Just the pressed switch may be off. For the sound switch the expected values are
                // on, off, on, which also catches two settings stored under each other's name.
                for (int i = 0; i < names.Length; i++) Assert.Equal(names[i] != toggle, now[i]);
                UIManager.instance!.OpenSettings();
                Assert.True(Face(path, "Off"));
                Assert.False(Face(path, "On"));
            }
        }

        [Fact]
        public void The_developer_camera_page_carries_the_camera_sliders_and_its_reset_puts_the_view_back()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Run(0.5f);
            UIManager ui = UIManager.instance!;
            ui.OpenDeveloperSettings();
            SettingsPanelController panel = ui.developerPanel!;
            panel.OnCameraSettingsButtonClicked();
            CameraSettings cameras = panel.CameraSettings!;
            Assert.True(cameras.gameObject.activeInHierarchy);
            Assert.True(cameras.transform.IsChildOf(panel.CameraSettingsPanel!.transform));

            float before = cameras.DefaultCameraState!.posOffset.X;
            // Moving the slider must change the camera state itself, here by 4 units, so that the
            // reset below has something to undo.
            cameras.CameraPosX!.UpdateGivenValue(before + 4f);
            Assert.Equal(before + 4f, cameras.DefaultCameraState.posOffset.X, 3);
            panel.OnCameraSettingsResetButtonClicked();
            Assert.Equal(before, cameras.DefaultCameraState.posOffset.X, 3);
            // The reset has to move the slider back too, or the page would show a value the camera
            // no longer has.
            Assert.Equal(before, cameras.CameraPosX.value, 3);
        }

        [Fact]
        public void Reset_game_asks_first_and_only_a_yes_starts_a_new_game()
        {
            using var folder = new TempFolder();
            using var game = new GameTestHost(dataDirectory: folder.Path);
            game.LoadScene(GameScenes.MallScene);
            game.Run(0.5f);
            // A new game starts with 0 cash, so 900 tells the old game from the new one: it must
            // survive Cancel and be gone after Confirm.
            GlobalVariables.floorData!.totalCash = 900d;
            UIManager.instance!.OpenDeveloperSettings();
            string main = "UI/" + DeveloperPanelBuilder.Name + "/" + DeveloperPanelBuilder.MainPageName + "/Card/";
            string question = "UI/" + DeveloperPanelBuilder.Name + "/" + DeveloperPanelBuilder.ResetQuestionName + "/Card/";

            Click(main + "ResetGame");
            Assert.True(UIManager.instance!.developerPanel!.ResetConfirmPanel!.activeSelf);
            Click(question + "Cancel");
            Assert.False(UIManager.instance!.developerPanel!.ResetConfirmPanel!.activeSelf);
            Assert.Equal(900d, GlobalVariables.floorData!.totalCash);

            Click(main + "ResetGame");
            Click(question + "Confirm");
            // the new game has no floor until the reloaded mall registers it
            Assert.Null(GlobalVariables.floorData);
            // The scene reload needs frames to finish. Afterwards the floor is registered again,
            // and UIManager.instance is read afresh because the scene's objects have been rebuilt.
            game.Run(1f);
            Assert.Equal(GameScenes.MallScene, SceneManager.GetActiveScene().name);
            Assert.Equal(0d, GlobalVariables.floorData!.totalCash);
            Assert.False(UIManager.instance!.developerPanel!.isOpen);
        }
    }
}
