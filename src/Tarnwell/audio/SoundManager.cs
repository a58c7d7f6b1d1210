using Loom;

namespace Pelgrin
{
    /// <summary>Where every sound of the game is asked for by name; it plays none yet.</summary>
    public class SoundManager : Behaviour
    {
        private static SoundManager? current;

        /// <summary>The scene's sound manager; empty once its object is destroyed.</summary>
        public static SoundManager? Instance
        {
            get => IsAlive(current) ? current : null;
            set => current = value;
        }

        protected override void Awake()
        {
            Instance = this;
        }

        public void PlaySoundEffect(SoundNames clipName, float delay)
        {
            // TODO(later): the sound effects and their clips.
        }

        public void PlayBGMusic(SoundNames clipName)
        {
            // TODO(later): the music channel.
        }

        /// <summary>Applies the music switch of the player's settings; there is no music channel yet.</summary>
        public void ToggleMusic(bool isOn)
        {
            // TODO(later): mute or unmute the music channel.
        }

        /// <summary>Applies the sound switch of the player's settings; there are no effect channels yet.</summary>
        public void ToggleSound(bool isOn)
        {
            // TODO(later): mute or unmute the effect channels.
        }
    }
}
