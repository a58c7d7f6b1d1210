using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Pelgrin
{
    /// <summary>
    /// Plays every sound of the game by name on four channels: music, one-shot effects, popups and
    /// looping effects, each muted or unmuted by the player's settings. Lives from the first mall
    /// scene to the end of the process; a second one (a reloaded scene's) removes itself.
    /// </summary>
    public partial class SoundManager : Behaviour
    {
        private static SoundManager? current;

        /// <summary>The game's sound manager; empty once its object is destroyed.</summary>
        public static SoundManager? Instance
        {
            get => IsAlive(current) ? current : null;
            set => current = value;
        }

        /// <summary>Seconds after the first frame before the saved music and sound switches are applied.</summary>
        public const float SettingsDelay = 1f;

        public AudioSource? backgroundMusic;
        public AudioSource? soundEffect;
        public AudioSource? popupSounds;
        public AudioSource? loopingSounds;

        /// <summary>The configured clips; names without one are ignored when asked for.</summary>
        public List<SoundClip> clips = new List<SoundClip>();

        /// <summary>The text of each clip's name, in the order of <see cref="clips"/>; sounds are found by it.</summary>
        public readonly List<string> audioClipsNames = new List<string>();

        /// <summary>
        /// Most voices the effect channel carries at once; one more is dropped, so a burst of notes or
        /// stars stays a sound and never turns into a roar (a shower of ten still plays all ten).
        /// </summary>
        public int maxEffectVoices = 14;

        // the text of each name, by value: found once, so asking for a sound builds no string
        private string[] nameTexts = Array.Empty<string>();
        private Action? applySettings;

        protected override void Awake()
        {
            if (Instance is not null && !ReferenceEquals(Instance, this))
            {
                Destroy(gameObject);
                return;
            }
            Instance = this;
            transform.SetParent(null, true);
            DontDestroyOnLoad(gameObject);
            backgroundMusic ??= Channel("Music");
            soundEffect ??= Channel("Effects");
            popupSounds ??= Channel("Popups");
            loopingSounds ??= Channel("Loops");
            RebuildNames();
        }

        protected override void Start()
        {
            pending.Clear();
            applySettings ??= ApplySettings;
            CancelInvoke();
            Invoke(applySettings, SettingsDelay);
        }

        /// <summary>Builds <see cref="audioClipsNames"/> anew from <see cref="clips"/> (after the list changed).</summary>
        public void RebuildNames()
        {
            SoundNames[] values = Enum.GetValues<SoundNames>();
            int top = 0;
            for (int i = 0; i < values.Length; i++) top = Math.Max(top, (int)values[i]);
            nameTexts = new string[top + 1];
            for (int i = 0; i < values.Length; i++) nameTexts[(int)values[i]] = values[i].ToString();
            audioClipsNames.Clear();
            for (int i = 0; i < clips.Count; i++) audioClipsNames.Add(clips[i].name.ToString());
        }

        private void ApplySettings()
        {
            ToggleMusic(MusicOn);
            ToggleSound(SoundsOn);
        }

        /// <summary>Off mutes the music; on unmutes it and starts it when it is not playing.</summary>
        public void ToggleMusic(bool isOn)
        {
            if (!backgroundMusic) return;
            backgroundMusic!.mute = !isOn;
            if (isOn && !backgroundMusic.isPlaying) backgroundMusic.Play();
        }

        /// <summary>Mutes or unmutes the effect, popup and looping channels; turning off also stops them.</summary>
        public void ToggleSound(bool isOn)
        {
            SetEffectChannel(soundEffect, isOn);
            SetEffectChannel(popupSounds, isOn);
            SetEffectChannel(loopingSounds, isOn);
        }

        private static void SetEffectChannel(AudioSource? channel, bool isOn)
        {
            if (!channel) return;
            channel!.mute = !isOn;
            if (!isOn) channel.Stop();
        }

        private static SettingsData? Settings => GlobalVariables.GameData?.Settings;

        // Without a save tree (a bare test scene) sound is on, as a new game starts.
        private static bool SoundsOn => Settings?.Sounds ?? true;

        private static bool MusicOn => Settings?.Music ?? true;

        private AudioSource Channel(string name)
        {
            var go = new GameObject(name, transform);
            AudioSource source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            return source;
        }
    }
}
