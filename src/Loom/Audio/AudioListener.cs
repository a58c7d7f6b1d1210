namespace Loom
{
    /// <summary>Global volume and pause of all sound in the running engine.</summary>
    public static class AudioListener
    {
        public static float volume
        {
            get => AudioSystem.Current.listenerVolume;
            set => AudioSystem.Current.SetListenerVolume(value);
        }

        public static bool pause
        {
            get => AudioSystem.Current.listenerPaused;
            set => AudioSystem.Current.SetListenerPaused(value);
        }
    }
}
