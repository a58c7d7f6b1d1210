/*
 * Holds one Voice record per sound in a single list and runs its clock, while the backend is only
 * told what to start, stop, pause or retune. Start adds a voice; the per-frame Update counts down
 * its delay, advances its time and drops it at the clip's end, unless StopSource drops it earlier.
 * A voice whose started flag is false is unknown to the backend, so backend calls for listed
 * voices depend on that flag. A voice's own pause and the listener's pause are stored apart, so
 * lifting one leaves the other in force.
 */
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// Keeps track of every playing voice in real time (sound ignores the time scale): when a
    /// one-shot or a non-looping clip ends, whether a source is playing, the volumes after mute
    /// and the listener's volume. The backend (silent unless the host sets one) only plays.
    /// </summary>
    public sealed class AudioSystem : EngineSystem
    {
        /// <summary>
        /// A value type: reading voices[i] yields a copy, so a changed voice must be stored back
        /// into the list or the change is lost.
        /// </summary>
        private struct Voice
        {
            public int id;
            public AudioSource? source;
            public AudioClip clip;
            public float volumeScale;
            /// <summary>
            /// Position in seconds of clip time, not time since the start: pitch scales how fast it
            /// grows, and looping wraps it.
            /// </summary>
            public float time;
            public float delay;
            public bool loop;
            public bool paused;
            public bool started;
            /// <summary>
            /// Separates a source's main voice from its one-shots; the mainOnly filters, IsPaused
            /// and MainTime rely on it.
            /// </summary>
            public bool main;
        }

        private readonly List<Voice> voices = new List<Voice>(16);
        private IAudioBackend backend = new SilentAudioBackend();
        private int nextId = 1;

        /// <summary>
        /// Throws when no engine is running; otherwise the first access creates and registers the
        /// system.
        /// </summary>
        public static AudioSystem Current => Engine.Require.GetSystem<AudioSystem>();

        public IAudioBackend Backend => backend;
        public float listenerVolume { get; private set; } = 1f;
        public bool listenerPaused { get; private set; }

        /// <summary>Voices playing or waiting to start.</summary>
        public int voiceCount => voices.Count;

        /// <summary>Installs the host's device; voices already playing move to it.</summary>
        public void SetBackend(IAudioBackend device)
        {
            backend.Shutdown();
            backend = device ?? new SilentAudioBackend();
            for (int i = 0; i < voices.Count; i++)
            {
                Voice v = voices[i];
                // Voices still in their delay are skipped, because Update starts them on whichever
                // backend is installed when the delay runs out.
                if (v.started) backend.StartVoice(v.id, v.clip, Effective(v), Pitch(v), v.loop, v.time);
            }
        }

        internal void SetListenerVolume(float volume)
        {
            listenerVolume = Mathf.Clamp01(volume);
            RefreshVolumes(null);
        }

        internal void SetListenerPaused(bool paused)
        {
            if (listenerPaused == paused) return;
            listenerPaused = paused;
            for (int i = 0; i < voices.Count; i++)
            {
                // Voices paused through their source are left alone: the backend already holds
                // them paused, and resuming the listener must not wake them.
                if (voices[i].started && !voices[i].paused) backend.PauseVoice(voices[i].id, paused);
            }
        }

        internal int Start(AudioSource? source, AudioClip clip, float volumeScale, bool loop, bool main, float delay, float startTime = 0f)
        {
            var v = new Voice { id = nextId++, source = source, clip = clip, volumeScale = volumeScale, loop = loop, main = main, delay = delay, time = startTime };
            if (delay <= 0f)
            {
                // Without a delay the backend starts inside this call; otherwise Update does it
                // later, with the volume and pitch of that moment.
                v.started = true;
                backend.StartVoice(v.id, clip, Effective(v), Pitch(v), loop, startTime);
                // The backend starts voices running, so one begun under a paused listener has to
                // be paused straight away.
                if (listenerPaused) backend.PauseVoice(v.id, true);
            }
            voices.Add(v);
            return v.id;
        }

        /// <summary>Stops a source's voices: its main one only, or all including one-shots.</summary>
        internal void StopSource(AudioSource source, bool mainOnly)
        {
            // Runs backwards so that RemoveAt shifts only entries already visited.
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                Voice v = voices[i];
                if (!ReferenceEquals(v.source, source) || (mainOnly && !v.main)) continue;
                if (v.started) backend.StopVoice(v.id);
                voices.RemoveAt(i);
            }
        }

        internal void PauseSource(AudioSource source, bool paused)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                Voice v = voices[i];
                if (!ReferenceEquals(v.source, source) || v.paused == paused) continue;
                v.paused = paused;
                voices[i] = v;
                // Under a paused listener only the flag changes, as the backend voice is already
                // held; SetListenerPaused reads the flag when the listener resumes.
                if (v.started && !listenerPaused) backend.PauseVoice(v.id, paused);
            }
        }

        /// <summary>
        /// A voice waiting out its delay counts as playing, a voice paused through its source does
        /// not, and the listener's pause has no influence.
        /// </summary>
        internal bool IsPlaying(AudioSource source, bool mainOnly)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                Voice v = voices[i];
                if (ReferenceEquals(v.source, source) && !v.paused && (!mainOnly || v.main)) return true;
            }
            return false;
        }

        internal int CountVoices(AudioSource source)
        {
            int n = 0;
            for (int i = 0; i < voices.Count; i++)
            {
                if (ReferenceEquals(voices[i].source, source)) n++;
            }
            return n;
        }

        internal bool IsPaused(AudioSource source)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                if (ReferenceEquals(voices[i].source, source) && voices[i].main) return voices[i].paused;
            }
            return false;
        }

        /// <summary>
        /// Gives the clip position of the first main voice found, or 0 when the source has none.
        /// </summary>
        internal float MainTime(AudioSource source)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                if (ReferenceEquals(voices[i].source, source) && voices[i].main) return voices[i].time;
            }
            return 0f;
        }

        /// <summary>Pushes a source's new volume, mute or pitch to its voices (null: every voice).</summary>
        internal void RefreshVolumes(AudioSource? source)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                Voice v = voices[i];
                // Unstarted voices need no push, since their volume and pitch are computed when
                // they start.
                if (!v.started || (source is not null && !ReferenceEquals(v.source, source))) continue;
                backend.SetVoiceVolume(v.id, Effective(v));
                backend.SetVoicePitch(v.id, Pitch(v));
            }
        }

        /// <summary>
        /// Clamps only the final product, so a scale above 1 can offset a quiet source: scale 2,
        /// listener 1 and source volume 0.4 give 0.8. A voice without a source uses just its scale
        /// and the listener's volume.
        /// </summary>
        private float Effective(in Voice v)
        {
            float vol = v.volumeScale * listenerVolume;
            if (v.source is not null) vol = v.source.mute ? 0f : vol * v.source.volume;
            return Mathf.Clamp01(vol);
        }

        private static float Pitch(in Voice v) => v.source is null ? 1f : v.source.pitch;

        protected internal override void Update()
        {
            float dt = Engine.Time.unscaledDeltaTime;
            // A paused listener freezes delays as well as clip clocks, yet the backend still gets
            // its own update below.
            if (!listenerPaused)
            {
                for (int i = voices.Count - 1; i >= 0; i--)
                {
                    Voice v = voices[i];
                    if (v.paused) continue;
                    if (!v.started)
                    {
                        v.delay -= dt;
                        // With a delay of 0.05 and frames of 0.02 the voice starts on the third
                        // frame; its clock begins to advance on the next one.
                        if (v.delay <= 0f)
                        {
                            v.started = true;
                            backend.StartVoice(v.id, v.clip, Effective(v), Pitch(v), v.loop, 0f);
                        }
                        voices[i] = v;
                        continue;
                    }
                    // The absolute value keeps a negative pitch moving towards the end; a pitch of
                    // 0 holds the voice in place until it is stopped.
                    v.time += dt * System.MathF.Abs(Pitch(v));
                    float len = v.clip.length;
                    if (v.time >= len)
                    {
                        // The remainder keeps the overshoot: 2.5 in a 2 second loop becomes 0.5. A
                        // clip of zero length is removed even when looping, since a remainder by
                        // zero would make the time NaN.
                        if (v.loop && len > 0f)
                        {
                            v.time %= len;
                        }
                        else
                        {
                            backend.StopVoice(v.id);
                            voices.RemoveAt(i);
                            continue;
                        }
                    }
                    voices[i] = v;
                }
            }
            backend.Update();
        }

        protected internal override void OnDisposed()
        {
            // Started voices are stopped while the device is still up; Shutdown comes last.
            for (int i = 0; i < voices.Count; i++)
            {
                if (voices[i].started) backend.StopVoice(voices[i].id);
            }
            voices.Clear();
            backend.Shutdown();
        }
    }
}
