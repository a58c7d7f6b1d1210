/*
 * Stands in for a sound device so that tests can check which clips were started and when.
 * StartVoice adds to two lists in step; tests query them through Count, using ClipOf to turn a
 * game sound into the clip name that was recorded. The remaining voice calls do nothing, so a clip
 * that is stopped or paused stays in the record.
 */
using System.Collections.Generic;
using Loom;
using Pelgrin;
using Tarnwell.Content;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>A sound device that writes down every clip started, by the clip's name.</summary>
    public sealed class RecordingAudioBackend : IAudioBackend
    {
        public readonly List<string> started = new List<string>();
        /// <summary>
        /// Game time of each start; entry i belongs to entry i of started, so both lists must grow
        /// together.
        /// </summary>
        public readonly List<float> startedAt = new List<float>();

        public bool isAvailable => true;

        public void StartVoice(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            started.Add(clip.name);
            startedAt.Add(Time.time);
        }

        public void StopVoice(int voiceId) { }
        public void SetVoiceVolume(int voiceId, float volume) { }
        public void SetVoicePitch(int voiceId, float pitch) { }
        public void PauseVoice(int voiceId, bool paused) { }
        public void Update() { }
        public void Shutdown() { }

        public int Count(string clip)
        {
            int n = 0;
            for (int i = 0; i < started.Count; i++) if (started[i] == clip) n++;
            return n;
        }

        /// <summary>The synthesised clip's name for a sound of the game.</summary>
        public static string ClipOf(SoundNames name)
        {
            // The first library entry with this name decides; an unknown sound gives an empty
            // string, not an exception.
            foreach (SoundClip c in SoundLibrary.Clips()) if (c.name == name) return c.clip!.name;
            return "";
        }
    }
}
