using Loom;

namespace Pelgrin
{
    /// <summary>One configured sound: which name it answers to, its samples, how it plays and how often it may repeat.</summary>
    public struct SoundClip
    {
        public SoundNames name;
        /// <summary>Least seconds between two plays; 0 or less plays every request.</summary>
        public float audioTime;
        public AudioClip? clip;
        public SoundType type;
        /// <summary>Game time of the last accepted play, shifted by its jitter.</summary>
        public float lastPlayTime;

        public SoundClip(SoundNames name, AudioClip clip, SoundType type = SoundType.OneShot, float audioTime = 0f)
        {
            this.name = name;
            this.clip = clip;
            this.type = type;
            this.audioTime = audioTime;
            // never played: the first request passes even in the game's first second
            lastPlayTime = float.NegativeInfinity;
        }
    }
}
