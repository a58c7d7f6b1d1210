using Loom;

namespace Pelgrin
{
    /// <summary>Plays every sound of the game by name.</summary>
    public class SoundManager : Behaviour
    {
        public static SoundManager? Instance;

        protected override void Awake()
        {
            Instance = this;
        }

        public void PlaySoundEffect(SoundNames clipName, float delay)
        {
        }
    }
}
