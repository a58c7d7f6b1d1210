namespace Loom
{
    /// <summary>
    /// The host's sound device. The engine decides what plays (voices, their volumes, when a
    /// one-shot ends) and tells the backend; a backend only makes it audible. Voice ids are
    /// unique for the engine's life. Volumes already include mute, the source's volume and the
    /// listener's volume.
    /// </summary>
    public interface IAudioBackend
    {
        /// <summary>False when there is no device: the game runs silent.</summary>
        bool isAvailable { get; }

        void StartVoice(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime);
        void StopVoice(int voiceId);
        void SetVoiceVolume(int voiceId, float volume);
        void SetVoicePitch(int voiceId, float pitch);
        void PauseVoice(int voiceId, bool paused);

        /// <summary>Once per frame, for streaming backends.</summary>
        void Update();

        /// <summary>The engine is going away: stop everything and free device resources.</summary>
        void Shutdown();
    }
}
