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
    }
}
