using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Plays clips: one main clip (Play, Stop, Pause, loop) and any number of one-shots on top.
    /// Mute keeps playing silently, so unmuting music resumes where it is. Disabling the source
    /// stops it; enabling it plays the clip when playOnAwake is set.
    /// </summary>
    public sealed class AudioSource : Behaviour
    {
        private float vol = 1f;
        private float pit = 1f;
        private bool muted;

        public AudioClip? clip { get; set; }
        public bool loop { get; set; }
        public bool playOnAwake { get; set; } = true;

        public float volume
        {
            get => vol;
            set { vol = Mathf.Clamp01(value); Refresh(); }
        }

        public float pitch
        {
            get => pit;
            set { pit = Mathf.Clamp(value, -3f, 3f); Refresh(); }
        }

        public bool mute
        {
            get => muted;
            set { muted = value; Refresh(); }
        }

        /// <summary>Playing its clip or a one-shot (paused counts as not playing).</summary>
        public bool isPlaying => Engine.Current is { } e && e.TryGetSystem(out AudioSystem a) && a.IsPlaying(this, false);

        /// <summary>Voices of this source playing or waiting to start: its clip and its one-shots.</summary>
        public int voiceCount => Engine.Current is { } e && e.TryGetSystem(out AudioSystem a) ? a.CountVoices(this) : 0;

        public bool isPaused => Engine.Current is { } e && e.TryGetSystem(out AudioSystem a) && a.IsPaused(this);

        /// <summary>Seconds into the main clip.</summary>
        public float time => Engine.Current is { } e && e.TryGetSystem(out AudioSystem a) ? a.MainTime(this) : 0f;

        public void Play()
        {
            AudioSystem a = AudioSystem.Current;
            a.StopSource(this, mainOnly: true);
            if (clip is null) return;
            a.Start(this, clip, 1f, loop, true, 0f);
        }

        public void PlayDelayed(float delay)
        {
            AudioSystem a = AudioSystem.Current;
            a.StopSource(this, mainOnly: true);
            if (clip is null) return;
            a.Start(this, clip, 1f, loop, true, delay);
        }

        /// <summary>Plays a clip once over whatever is playing; Stop ends it too.</summary>
        public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
        {
            if (oneShot is null || !isActiveAndEnabled) return;
            AudioSystem.Current.Start(this, oneShot, Mathf.Clamp01(volumeScale), false, false, 0f);
        }

        public void Stop() => AudioSystem.Current.StopSource(this, mainOnly: false);
        public void Pause() => AudioSystem.Current.PauseSource(this, true);
        public void UnPause() => AudioSystem.Current.PauseSource(this, false);

        /// <summary>Plays a clip once with no source (volume before the listener's).</summary>
        public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
        {
            if (clip is null) return;
            AudioSystem.Current.Start(null, clip, Mathf.Clamp01(volume), false, false, 0f);
        }

        private void Refresh()
        {
            if (Engine.Current is { } e && e.TryGetSystem(out AudioSystem a)) a.RefreshVolumes(this);
        }

        internal override void EngineEnable()
        {
            if (playOnAwake && clip is not null) Play();
        }

        internal override void EngineDisable()
        {
            if (Engine.Current is { } e && e.TryGetSystem(out AudioSystem a)) a.StopSource(this, mainOnly: false);
        }
    }
}
