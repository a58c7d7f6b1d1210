/*
 * Covers audio sources from play to stop: one-shots, looping music, mute and listener volume,
 * pause, and the built-in synthesised clips. Playback runs on a headless host whose time is
 * advanced by hand. Where the volume sent to the device matters, a recording backend stands in for
 * it and keeps the last volume of each running voice.
 */
using System.Collections.Generic;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Audio
{
    [Collection("Engine")]
    public sealed class AudioTests
    {
        private sealed class RecordingBackend : IAudioBackend
        {
            /// <summary>
            /// An entry lives from StartVoice to StopVoice, so an empty table means that no voice
            /// is left on the device.
            /// </summary>
            public readonly Dictionary<int, float> volumes = new Dictionary<int, float>();
            public readonly List<string> calls = new List<string>();
            public bool isAvailable => true;
            public void StartVoice(int id, AudioClip clip, float volume, float pitch, bool loop, float startTime) { volumes[id] = volume; calls.Add("start " + clip.name); }
            public void StopVoice(int id) { volumes.Remove(id); calls.Add("stop"); }
            public void SetVoiceVolume(int id, float volume) => volumes[id] = volume;
            public void SetVoicePitch(int id, float pitch) { }
            public void PauseVoice(int id, bool paused) => calls.Add(paused ? "pause" : "resume");
            public void Update() { }
            public void Shutdown() { }
        }

        /// <summary>
        /// The object is inactive while the source is set up, so playOnAwake is already off and the
        /// clip assigned when activation happens.
        /// </summary>
        private static AudioSource Source(AudioClip? clip = null, bool loop = false)
        {
            var go = new GameObject("sound");
            go.SetActive(false);
            AudioSource s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = clip;
            s.loop = loop;
            go.SetActive(true);
            return s;
        }

        [Fact]
        public void One_shots_end_after_their_length_in_real_time()
        {
            using var host = new HeadlessHost();
            AudioSource s = Source();
            AudioClip coin = AudioSynth.Coin();
            Time.timeScale = 0f;   // a paused game still finishes its sounds
            s.PlayOneShot(coin);
            Assert.True(s.isPlaying);
            // Stops 0.05 s short of the end, then runs 0.1 s more to land 0.05 s past it, which
            // brackets the clip's length.
            host.Run(coin.length - 0.05f);
            Assert.True(s.isPlaying);
            host.Run(0.1f);
            Assert.False(s.isPlaying);
        }

        [Fact]
        public void Looping_music_keeps_playing_muted_and_stops_when_disabled()
        {
            using var host = new HeadlessHost();
            var device = new RecordingBackend();
            AudioSystem.Current.SetBackend(device);
            AudioClip bed = AudioSynth.MusicBed(120f, 1);
            Assert.Equal(2f, bed.length, 2);
            AudioSource music = Source(bed, loop: true);
            music.Play();
            host.Run(3f);
            Assert.True(music.isPlaying);
            // The bed lasts 2 s, so after 3 s the loop has wrapped once and stands near 1 s.
            Assert.InRange(music.time, 0.9f, 1.1f);
            music.mute = true;
            // Muting sends volume 0 to the device but keeps the voice running, so the music
            // carries on from its place when unmuted.
            Assert.All(device.volumes.Values, v => Assert.Equal(0f, v));
            Assert.True(music.isPlaying);
            music.mute = false;
            AudioListener.volume = 0.5f;
            // The source's full volume of 1 is multiplied by the listener's 0.5.
            Assert.All(device.volumes.Values, v => Assert.Equal(0.5f, v, 3));
            music.gameObject.SetActive(false);
            Assert.False(music.isPlaying);
            Assert.Empty(device.volumes);
        }

        [Fact]
        public void Stop_ends_one_shots_and_pause_holds()
        {
            using var host = new HeadlessHost();
            AudioSource s = Source(AudioSynth.Chime(), loop: false);
            s.Play();
            s.PlayOneShot(AudioSynth.Click());
            // Pausing the source holds it through the two seconds that follow, and UnPause finds
            // it still playing.
            s.Pause();
            Assert.True(s.isPaused);
            host.Run(2f);
            s.UnPause();
            Assert.True(s.isPlaying);
            s.Stop();
            Assert.False(s.isPlaying);
            // Stop ends the one-shot along with the main clip, so no voice remains.
            Assert.Equal(0, AudioSystem.Current.voiceCount);
        }

        [Fact]
        public void Synthesised_clips_are_audible_and_in_range()
        {
            foreach (AudioClip clip in new[] { AudioSynth.Click(), AudioSynth.Pop(), AudioSynth.Chime(), AudioSynth.Coin(), AudioSynth.Whoosh(), AudioSynth.Fanfare(), AudioSynth.MusicBed() })
            {
                float peak = 0f;
                foreach (float v in clip.GetData()) peak = System.MathF.Max(peak, System.MathF.Abs(v));
                // The lower bound catches a silent clip; the upper one catches samples beyond full
                // scale, which would clip.
                Assert.InRange(peak, 0.05f, 1f);
                Assert.True(clip.length > 0.02f, clip.name);
            }
        }
    }
}
