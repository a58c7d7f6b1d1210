namespace Loom
{
    /// <summary>The default backend: plays nothing (headless runs, hosts without a sound device).</summary>
    public sealed class SilentAudioBackend : IAudioBackend
    {
        public bool isAvailable => false;
        public void StartVoice(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime) { }
        public void StopVoice(int voiceId) { }
        public void SetVoiceVolume(int voiceId, float volume) { }
        public void SetVoicePitch(int voiceId, float pitch) { }
        public void PauseVoice(int voiceId, bool paused) { }
        public void Update() { }
        public void Shutdown() { }
    }
}
