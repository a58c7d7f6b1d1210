/*
 * Checks the game's screens one at a time: menu switching, the fade cover, toggle buttons, sliders
 * and the developer panel's pages. The tests build their screens in code on a host without
 * registered scenes, then call the handlers directly or feed input and read back the visible
 * state. Settings and player values live in the static GlobalVariables.GameData, so a test that
 * depends on them calls FreshSave before building its screen. Fades and typed characters advance
 * with the host's frames, so those tests must step or run it between an action and its check.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.UI
{
    [Collection("Engine")]
    public sealed class ScreenTests
    {
        /// <summary>
        /// Replaces the shared save and returns that same object, so a test can set a value before
        /// the screen reads it and later see what the screen stored.
        /// </summary>
        private static GameData FreshSave()
        {
            GlobalVariables.GameData = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            return GlobalVariables.GameData;
        }

        [Theory]
        [InlineData(MenuType.MainMenu, false, false)]
        [InlineData(MenuType.GamePlay, true, false)]
        [InlineData(MenuType.LevelUP, true, true)]
        [InlineData(MenuType.PrintingPanel, false, false)]
        public void Each_menu_shows_its_screens_and_hides_the_rest(MenuType menu, bool hud, bool levelUp)
        {
            using var game = new GameTestHost(registerScenes: false);
            FreshSave();
            Canvas canvas = UiKit.ScreenCanvas("UI");
            UIManager ui = canvas.gameObject.AddComponent<UIManager>();
            ui.levelUPMenu = LevelUpScreenBuilder.Build(canvas.transform);
            HudBuilder.Build(null);
            // Level-up shows both the HUD and the level-up screen, so going there first gives the
            // next menu something to hide. Without it, a screen that merely started hidden could
            // pass.
            ui.ShowMenu(MenuType.LevelUP);
            ui.ShowMenu(menu);
            Assert.Equal(hud, ui.GamePlayCanvas!.gameObject.activeSelf);
            Assert.Equal(levelUp, ui.levelUPMenu.gameObject.activeSelf);
        }

        [Fact]
        public void A_fade_in_and_out_calls_back_once_when_covered_and_then_lets_the_pointer_through()
        {
            using var game = new GameTestHost(registerScenes: false);
            FadeTransition fade = FadeCoverBuilder.Build();
            game.Step();
            CanvasGroup cover = fade.canvasGroup!;
            Assert.Equal(0f, cover.alpha);
            Assert.False(cover.blocksRaycasts);

            int calls = 0;
            // The alpha is recorded inside the callback because the cover is already fading out
            // again by the time Run returns.
            float alphaAtCall = -1f;
            // The 0.5 seconds count for each direction. After 0.45 s the callback has not run,
            // after 0.55 s it has run once, and after about 1.1 s the cover is clear again.
            UITransition.instance!.FadeInOut(() => { calls++; alphaAtCall = cover.alpha; }, 0.5f);
            game.Step();
            // Clicks are blocked from the first frame of the fade, well before the cover is
            // opaque, so nothing below can be pressed during the change.
            Assert.True(cover.blocksRaycasts);
            game.Run(0.45f);
            Assert.Equal(0, calls);
            game.Run(0.1f);
            Assert.Equal(1, calls);
            Assert.Equal(1f, alphaAtCall);
            game.Run(0.55f);
            Assert.Equal(1, calls);
            Assert.Equal(0f, cover.alpha);
            Assert.False(cover.blocksRaycasts);
            Assert.False(cover.interactable);
        }

        [Fact]
        public void A_faded_screen_change_happens_while_the_screen_is_covered()
        {
            using var game = new GameTestHost(registerScenes: false);
            FreshSave();
            UIManager ui = UiKit.ScreenCanvas("UI").gameObject.AddComponent<UIManager>();
            CanvasGroup cover = FadeCoverBuilder.Build().canvasGroup!;
            GameObject hud = HudBuilder.Build(null);
            game.Step();
            // The main menu hides the HUD, so its later appearance can be put down to the faded
            // change.
            ui.ShowMenu(MenuType.MainMenu);
            ui.FadeToMenu(MenuType.GamePlay);
            // Stops 0.05 s short of full cover, when the old menu must still be in place. The next
            // 0.1 s crosses that point, leaving the cover only about 0.05 s into its way down.
            game.Run(UIManager.MenuFadeSeconds - 0.05f);
            Assert.False(hud.activeSelf);
            game.Run(0.1f);
            Assert.True(hud.activeSelf);
            Assert.True(cover.alpha > 0.5f, "the cover is still mostly up just after the change");
            game.Run(UIManager.MenuFadeSeconds + 0.1f);
            Assert.Equal(0f, cover.alpha);
        }

        [Fact]
        public void A_fade_on_a_hidden_cover_is_done_at_once()
        {
            using var game = new GameTestHost(registerScenes: false);
            FadeTransition fade = FadeCoverBuilder.Build();
            game.Step();
            // A hidden cover cannot be animated, yet callers still wait for the callback. It has
            // to run before FadeIn returns, whatever the duration, so no frame is stepped before
            // the count is checked.
            fade.canvasGroup!.gameObject.SetActive(false);
            int calls = 0;
            fade.FadeIn(() => calls++, 1f);
            Assert.Equal(1, calls);
        }

        /// <summary>
        /// The "Nothing" row names no known setting: it shows OFF although both settings are on,
        /// and a press flips the label to ON while leaving both stored values alone.
        /// </summary>
        [Theory]
        [InlineData(ToggleButton.Audio, true, "ON", "OFF")]
        [InlineData(ToggleButton.Audio, false, "OFF", "ON")]
        [InlineData(ToggleButton.Vibration, true, "ON", "OFF")]
        [InlineData("Nothing", true, "OFF", "ON")]
        public void A_toggle_button_shows_its_setting_and_one_press_flips_and_stores_it(string variable, bool setting, string shown, string afterPress)
        {
            using var game = new GameTestHost(registerScenes: false);
            SettingsData settings = FreshSave().Settings;
            settings.Sounds = setting;
            settings.Vibration = setting;
            Button b = UiKit.Button(UiKit.ScreenCanvas("UI").transform, "Switch", UiKit.Centre, Vector2.Zero, new Vector2(120f, 50f), "", UiKit.Go);
            // The button stays inactive until the variable name, image and label are assigned. The
            // label is checked straight after activation with no frame in between, so the toggle
            // needs these fields at that moment.
            b.gameObject.SetActive(false);
            ToggleButton toggle = b.gameObject.AddComponent<ToggleButton>();
            toggle.VariableName = variable;
            toggle.image = (Image)b.targetGraphic!;
            // The button is inactive here, so the search has to include inactive objects to find
            // its label.
            toggle._text = b.GetComponentInChildren<Text>(includeInactive: true);
            b.gameObject.SetActive(true);
            Assert.Equal(shown, toggle._text!.text);

            toggle.Toggle();
            Assert.Equal(afterPress, toggle._text.text);
            Assert.Equal(afterPress == "ON" ? toggle.OnColor : toggle.OffColor, toggle.image.color);
            bool stored = afterPress == "ON";
            if (variable == ToggleButton.Audio) Assert.Equal(stored, settings.Sounds);
            else if (variable == ToggleButton.Vibration) Assert.Equal(stored, settings.Vibration);
            else Assert.True(settings.Sounds && settings.Vibration);
        }

        [Fact]
        public void The_slider_text_shows_one_decimal_after_init_and_two_digits_each_side_after_a_change()
        {
            using var game = new GameTestHost(registerScenes: false);
            FreshSave();
            // The control page has not been opened, so the binder is looked up with inactive
            // objects included.
            SliderBinder binder = DeveloperPanelBuilder.Build(UiKit.ScreenCanvas("UI").transform)
                .ControlSettingsPanel!.GetComponentInChildren<SliderBinder>(includeInactive: true)!;
            int calls = 0;
            (int type, float value) last = default;
            // Init fills in the name and value without calling back, so opening a page does not
            // count as a change by the player. The 2 is handed back later as the callback's first
            // argument.
            binder.Init("Speed", 3.5f, 2, new Vector2(1f, 12f), (t, v) => { calls++; last = (t, v); });
            Assert.Equal("Speed", binder.nameText!.text);
            Assert.Equal("3.5", binder.valueText!.text);
            Assert.Equal(0, calls);

            // A change pads the number to two digits on each side of the point, so 3.5 reads
            // "03.50" where Init wrote "3.5".
            binder.ValueChange(3.5f);
            Assert.Equal("03.50", binder.valueText.text);
            binder.UpdateGivenValue(10.25f);
            Assert.Equal("10.25", binder.valueText.text);
            Assert.Equal(10.25f, binder.slider!.value);
            // One call comes from ValueChange and one from UpdateGivenValue. Moving the slider
            // inside UpdateGivenValue must not report the same change a second time.
            Assert.Equal(2, calls);
            Assert.Equal((2, 10.25f), last);
        }

        [Fact]
        public void The_control_page_stores_the_speed_and_its_reset_puts_back_three_and_a_half()
        {
            using var game = new GameTestHost(registerScenes: false);
            PlayerData player = FreshSave().Player;
            player.PlayerSpeed = 6f;
            SettingsPanelController panel = DeveloperPanelBuilder.Build(UiKit.ScreenCanvas("UI").transform);
            // The page is opened before the lookup, which this time skips inactive objects.
            // Opening it also loads the stored speed, which is why the slider starts at 6.
            panel.OnControlSettingsButtonClicked();
            SliderBinder binder = panel.ControlSettingsPanel!.GetComponentInChildren<SliderBinder>()!;
            Assert.Equal(6f, binder.value);
            binder.UpdateGivenValue(8f);
            Assert.Equal(8f, player.PlayerSpeed);
            panel.ControlSettingsPanel.GetComponentInChildren<ControlSettings>()!.OnResetButtonClicked();
            Assert.Equal(3.5f, player.PlayerSpeed);
            // The reset goes through the same path as a slider change, as the padded text shows.
            Assert.Equal("03.50", binder.valueText!.text);
        }

        [Theory]
        [InlineData("12", false)]
        [InlineData("12a", true)]
        public void A_typed_level_number_sends_the_close_to_the_level_manager_and_a_bad_one_is_logged(string typed, bool logged)
        {
            using var game = new GameTestHost(registerScenes: false);
            FreshSave();
            new GameObject("GameStateController").AddComponent<GameStateController>();
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            SettingsPanelController panel = DeveloperPanelBuilder.Build(UiKit.ScreenCanvas("UI").transform);
            // Gives the two state objects a frame to start before the game state is changed and
            // read.
            game.Step();
            var state = new GameStateAdapter();
            panel.OnSettingsButtonClicked();
            Assert.True(state.CheckGameState(GameStateFactory.GameStates.SETTINGS));

            // Either text raises ReloadTheScene. The bad one, "12a", differs only in the warning
            // it logs, so the flag alone does not say that the number was readable.
            panel.GetComponentInChildren<InputFieldLevelNumber>()!.SetText(typed);
            Assert.Equal(logged, game.HasLog(LogLevel.Warning, InputFieldLevelNumber.FormatError));
            Assert.True(panel.ReloadTheScene);
            // With the flag up, closing clears it and shuts the panel but leaves the state at
            // SETTINGS, in contrast to a plain return to play.
            panel.OnSettingsButtonClosed();
            Assert.False(panel.ReloadTheScene);
            Assert.True(state.CheckGameState(GameStateFactory.GameStates.SETTINGS));
            Assert.False(panel.isOpen);
        }

        [Fact]
        public void Typing_into_the_level_field_edits_its_text_and_backspace_takes_the_last_character()
        {
            using var game = new GameTestHost(registerScenes: false);
            FreshSave();
            SettingsPanelController panel = DeveloperPanelBuilder.Build(UiKit.ScreenCanvas("UI").transform);
            panel.OnSettingsButtonClicked();
            InputFieldLevelNumber field = panel.GetComponentInChildren<InputFieldLevelNumber>()!;
            game.Host.Input.AddTypedChar('7');
            // This step lets the field pass over the '7' while it has no focus. Without it the
            // character would still be waiting when the click below gives focus.
            game.Step();
            Assert.Equal(string.Empty, field.text);

            field.OnPointerClick(null!);
            // Three characters are queued for a single frame, and the field must take them in
            // order without losing one.
            foreach (char c in "12a") game.Host.Input.AddTypedChar(c);
            game.Step();
            Assert.Equal("12a", field.textComponent!.text);
            game.Host.Input.AddTypedChar('\b');
            game.Step();
            Assert.Equal("12", field.text);
            Assert.Equal("12", field.textComponent.text);
        }

        [Fact]
        public void A_page_added_by_another_tool_opens_from_the_main_page_alone_and_closes_back_to_it()
        {
            using var game = new GameTestHost(registerScenes: false);
            FreshSave();
            SettingsPanelController panel = DeveloperPanelBuilder.Build(UiKit.ScreenCanvas("UI").transform);
            RectTransform content = DeveloperPanelBuilder.AddSection(panel, "Lights");
            // The returned content rect lies two levels below the page, and the page is the object
            // that is switched on and off.
            GameObject page = content.transform.parent!.parent!.gameObject;
            panel.OnSettingsButtonClicked();
            Assert.False(page.activeSelf);

            // The opening button is found under the section's title, so the name given to
            // AddSection must match the one looked up here.
            Transform sections = panel.SettingsPanel!.transform.Find("Card/" + DeveloperPanelBuilder.SectionsName)!;
            sections.Find("Lights")!.GetComponent<Button>()!.Click();
            Assert.True(page.activeSelf);
            Assert.False(panel.SettingsPanel.activeSelf);
            page.transform.Find("Card/Close")!.GetComponent<Button>()!.Click();
            Assert.False(page.activeSelf);
            Assert.True(panel.SettingsPanel.activeSelf);
        }
    }
}
