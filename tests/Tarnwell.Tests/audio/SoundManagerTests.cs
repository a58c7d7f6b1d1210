/*
 * Checks sound effects, themes and haptics without a real audio device. Sounds installs a
 * RecordingAudioBackend, which notes each clip started and its time, then builds the audio objects
 * and steps the game once. The tests ask SoundManager for effects and advance game time with Step
 * or Run, since throttles and delays follow that clock. Tests that change the save's settings load
 * the mall scene first.
 */
using System.Collections.Generic;
using Loom;
using Pelgrin;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Audio
{
    [Collection("Engine")]
    public sealed class SoundManagerTests
    {
        private static SoundManager Sounds(GameTestHost game, RecordingAudioBackend device)
        {
            // The recorder goes in before anything is built, so that a sound started during set-up
            // would reach it too.
            AudioSystem.Current.SetBackend(device);
            AudioObjects.Build();
            game.Step();
            return SoundManager.Instance!;
        }

        [Fact]
        public void Sounds_off_in_the_save_plays_no_effect_and_turning_off_stops_those_playing()
        {
            using var game = new GameTestHost();
            // The save's settings are changed below, so GameData must be there by then.
            game.LoadScene(GameScenes.MallScene);
            var device = new RecordingAudioBackend();
            SoundManager sound = Sounds(game, device);
            sound.PlaySoundEffect(SoundNames.Money3DCollect, 0f);
            Assert.Equal(1, device.Count(RecordingAudioBackend.ClipOf(SoundNames.Money3DCollect)));
            Assert.True(sound.soundEffect!.isPlaying);

            // The test changes the saved setting itself; ToggleSound must then stop the clip that
            // is already playing.
            GlobalVariables.GameData.Settings.Sounds = false;
            sound.ToggleSound(false);
            Assert.False(sound.soundEffect.isPlaying);
            game.Run(0.5f);
            sound.PlaySoundEffect(SoundNames.Money3DCollect, 0f);
            // This effect has not been asked for before, so a throttle left over from the coin
            // sound cannot explain its silence.
            sound.PlaySoundEffect(SoundNames.CashRegister, 0f);
            // The only start on record is the first coin sound.
            Assert.Single(device.started);
        }

        [Fact]
        public void A_burst_of_fifty_notes_collected_plays_a_few_coin_sounds_not_fifty()
        {
            using var game = new GameTestHost(registerScenes: false);
            var device = new RecordingAudioBackend();
            SoundManager sound = Sounds(game, device);
            // fifty notes flying in over about a second, a few each frame
            for (int i = 0; i < 50; i++)
            {
                sound.PlaySoundEffect(SoundNames.Money3DCollect, 0f);
                // Stepping after every second request gives 25 frames with two requests each.
                if (i % 2 == 1) game.Step();
            }
            int coins = device.Count(RecordingAudioBackend.ClipOf(SoundNames.Money3DCollect));
            // The count depends on the throttle and the frame length, so a range is checked. The
            // lower bound shows that the sound repeats during the burst and does not play just
            // once.
            Assert.InRange(coins, 3, 12);
        }

        [Fact]
        public void A_clip_with_a_one_second_throttle_asked_every_frame_plays_about_once_a_second_at_irregular_intervals()
        {
            using var game = new GameTestHost(registerScenes: false);
            var device = new RecordingAudioBackend();
            SoundManager sound = Sounds(game, device);
            // Makes sure that the clip's throttle is 1 s, which the numbers below rest on.
            for (int i = 0; i < sound.clips.Count; i++)
            {
                SoundClip c = sound.clips[i];
                if (c.name == SoundNames.LevelUp) Assert.Equal(1f, c.audioTime);
            }
            string clip = RecordingAudioBackend.ClipOf(SoundNames.LevelUp);
            float end = Time.time + 12f;
            // Asking in every frame means the throttle alone decides when the clip starts.
            while (Time.time < end)
            {
                sound.PlaySoundEffect(SoundNames.LevelUp, 0f);
                game.Step();
            }
            var times = new List<float>();
            // The lists started and startedAt run in parallel, so one index gives a clip and its
            // time.
            for (int i = 0; i < device.started.Count; i++) if (device.started[i] == clip) times.Add(device.startedAt[i]);
            // About one play a second is expected over 12 s; gaps of 1.2 s throughout would still
            // give 10.
            Assert.InRange(times.Count, 10, 14);
            var gaps = new HashSet<int>();
            for (int i = 1; i < times.Count; i++)
            {
                float gap = times[i] - times[i - 1];
                // Each gap may differ from 1 s by a fifth. The extra 0.05 s allows for requests
                // coming only once a frame, so that a play can start slightly late.
                Assert.InRange(gap, 0.8f - 0.05f, 1.2f + 0.05f);
                // Gaps are compared in whole hundredths, so 0.873 s counts as 87. More than two
                // different values rule out a fixed interval.
                gaps.Add((int)(gap * 100f));
            }
            Assert.True(gaps.Count > 2, "the intervals should vary");
        }

        [Fact]
        public void A_second_looping_effect_is_dropped_and_an_unknown_name_is_ignored()
        {
            using var game = new GameTestHost(registerScenes: false);
            var device = new RecordingAudioBackend();
            SoundManager sound = Sounds(game, device);
            // The clip list is changed for three cases: two looping clips under different names,
            // and ButtonLock, a valid name left without a clip.
            sound.clips[sound.clips.FindIndex(c => c.name == SoundNames.interaction)] = new SoundClip(SoundNames.interaction, AudioSynth.Whoosh(1f), SoundType.Loop);
            sound.clips.Add(new SoundClip(SoundNames.NONE, AudioSynth.Whoosh(2f), SoundType.Loop));
            sound.clips.RemoveAt(sound.clips.FindIndex(c => c.name == SoundNames.ButtonLock));
            // The list was edited directly, so the lookup by name has to be rebuilt before
            // anything is played.
            sound.RebuildNames();
            // Forgets sounds from the set-up, so that only the four requests below are judged.
            device.started.Clear();

            sound.PlaySoundEffect(SoundNames.interaction, 0f);
            sound.PlaySoundEffect(SoundNames.NONE, 0f);
            sound.PlaySoundEffect(SoundNames.ButtonLock, 0f);
            sound.PlaySoundEffect((SoundNames)99, 0f);
            // Only the first loop starts. The second is dropped while the first is playing, and
            // the names without a clip neither play nor throw.
            Assert.Equal(new[] { "Whoosh" }, device.started);
        }

        [Fact]
        public void A_delayed_effect_plays_once_after_its_delay()
        {
            using var game = new GameTestHost(registerScenes: false);
            var device = new RecordingAudioBackend();
            SoundManager sound = Sounds(game, device);
            string clip = RecordingAudioBackend.ClipOf(SoundNames.UpgradeRoom);
            sound.PlaySoundEffect(SoundNames.UpgradeRoom, 0.5f);
            game.Run(0.4f);
            Assert.Equal(0, device.Count(clip));
            // Now at about 0.7 s, past the 0.5 s delay; the extra second that follows would reveal
            // a repeat.
            game.Run(0.3f);
            game.Run(1f);
            Assert.Equal(1, device.Count(clip));
        }

        /// <summary>
        /// The value 7 names no known theme and must give the same result as Default.
        /// </summary>
        [Theory]
        [InlineData(ThemeNames.Default, true, AmbientMode.Trilight)]
        [InlineData(ThemeNames.Printing3D, false, AmbientMode.Flat)]
        [InlineData((ThemeNames)7, true, AmbientMode.Trilight)]
        public void A_theme_switches_fog_and_ambient_light_and_an_unknown_one_applies_the_first(ThemeNames name, bool fog, AmbientMode ambient)
        {
            using var game = new GameTestHost(registerScenes: false);
            AudioObjects.Build();
            // Fog starts as the opposite of what is expected, and the ambient mode as one that no
            // case expects, so a SetTheme that did nothing would fail.
            RenderSettings.fog = !fog;
            RenderSettings.ambientMode = AmbientMode.Custom;
            ThemeManager.Instance!.SetTheme(name);
            Assert.Equal(fog, RenderSettings.fog);
            Assert.Equal(ambient, RenderSettings.ambientMode);
        }

        [Theory]
        [InlineData(true, 1)]
        [InlineData(false, 0)]
        public void A_haptic_preset_plays_only_with_vibration_on(bool on, int played)
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            // The setting is read from the save when Haptic is called, so changing it after the
            // scene has loaded is enough.
            GlobalVariables.GameData.Settings.Vibration = on;
            VibrationController.Instance!.Haptic(HapticPreset.LightImpact);
            Assert.Equal(played, VibrationController.Instance.playedCount);
        }
    }
}
