using Loom;

namespace Pelgrin
{
    /// <summary>Plays every sound of the game by name.</summary>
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
        }
    }
}
