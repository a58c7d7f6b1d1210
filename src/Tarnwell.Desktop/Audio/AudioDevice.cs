using System;
using System.IO;
using Raylib_cs;

namespace Tarnwell.Desktop.Audio
{
    /// <summary>Raylib's sound device when the machine has one; without it the game runs silent.</summary>
    public sealed class AudioDevice : IDisposable
    {
        private AudioDevice(bool ready)
        {
            IsReady = ready;
        }

        public bool IsReady { get; private set; }

        public static AudioDevice Open()
        {
            // Without a sound card (or an ALSA setup pointing elsewhere) the device cannot come up,
            // and trying fills the terminal with ALSA noise.
            if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd") && !AlsaConfigured()) return new AudioDevice(false);
            Raylib.InitAudioDevice();
            bool ready = Raylib.IsAudioDeviceReady();
            return new AudioDevice(ready);
        }

        private static bool AlsaConfigured()
        {
            string? home = Environment.GetEnvironmentVariable("HOME");
            return File.Exists("/etc/asound.conf") || (!string.IsNullOrEmpty(home) && File.Exists(Path.Combine(home, ".asoundrc")));
        }

        public void Dispose()
        {
            if (!IsReady) return;
            Raylib.CloseAudioDevice();
            IsReady = false;
        }
    }
}
