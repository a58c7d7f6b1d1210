/*
 * Turns voice calls into raylib sounds or streams, tracked by voice id in one table. StartVoice
 * picks the route: a looping clip is encoded by WavBytes and streamed, while any other is loaded
 * once by SoundFor and played through an alias. Volume, pitch and pause calls look the id up and
 * ignore an unknown one. Update has to run regularly, as it feeds the streams and frees sounds
 * that have ended. Release gives back a voice's native memory, and Shutdown does so for the voices
 * before unloading the shared sounds.
 */
using System;
using System.Collections.Generic;
using Loom;
using Raylib_cs;

namespace Tarnwell.Desktop.Audio
{
    /// <summary>
    /// Plays the engine's voices on raylib's sound device. One-shots and plain clips are aliases
    /// of one shared sound per clip (so the same click can overlap itself); looping voices are
    /// streams over an in-memory WAV so the loop has no gap. Only used when the device came up.
    /// </summary>
    public sealed unsafe class RaylibAudioBackend : IAudioBackend
    {
        /// <summary>
        /// Keyed by clip instance; a sound that failed to load is kept too, so its clip is not
        /// converted again on the next play.
        /// </summary>
        private readonly Dictionary<AudioClip, Sound> sounds = new Dictionary<AudioClip, Sound>(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<int, Voice> voices = new Dictionary<int, Voice>();
        private readonly List<int> finished = new List<int>();

        private struct Voice
        {
            public bool stream;
            public Sound sound;
            public Music music;
            /// <summary>
            /// Set only for streams, which go on reading from it while they play, so it is freed
            /// after the music is unloaded.
            /// </summary>
            public byte* wav;
            public bool paused;
        }

        public bool isAvailable => true;

        public int VoiceCount => voices.Count;

        public void StartVoice(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            // An id in use is released first, since overwriting its entry would lose the only
            // handle to its native memory.
            StopVoice(voiceId);
            var v = new Voice();
            if (loop)
            {
                v.wav = WavBytes.Encode(clip, out int size);
                sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
                v.music = Raylib.LoadMusicStreamFromMemory(type, v.wav, size);
                if (!Raylib.IsMusicValid(v.music))
                {
                    Raylib.MemFree(v.wav);
                    return;
                }
                v.stream = true;
                v.music.Looping = true;
                Raylib.SetMusicVolume(v.music, volume);
                Raylib.SetMusicPitch(v.music, pitch);
                Raylib.PlayMusicStream(v.music);
                // Wraps a start past the end: 7.5 s into a 3 s clip begins at 1.5 s. The length
                // check keeps the remainder from being NaN.
                if (startTime > 0f && clip.length > 0f) Raylib.SeekMusicStream(v.music, startTime % clip.length);
            }
            else
            {
                Sound shared = SoundFor(clip);
                // An alias of a sound that failed to load ends the process; such a clip stays silent.
                if (!Raylib.IsSoundValid(shared)) return;
                v.sound = Raylib.LoadSoundAlias(shared);
                if (!Raylib.IsSoundValid(v.sound)) return;
                Raylib.SetSoundVolume(v.sound, volume);
                Raylib.SetSoundPitch(v.sound, pitch);
                Raylib.PlaySound(v.sound);
            }
            // Reached only after a successful load; a failed one leaves no entry, and later calls
            // with that id do nothing.
            voices[voiceId] = v;
        }

        public void StopVoice(int voiceId)
        {
            if (!voices.Remove(voiceId, out Voice v)) return;
            Release(v);
        }

        public void SetVoiceVolume(int voiceId, float volume)
        {
            if (!voices.TryGetValue(voiceId, out Voice v)) return;
            if (v.stream) Raylib.SetMusicVolume(v.music, volume);
            else Raylib.SetSoundVolume(v.sound, volume);
        }

        public void SetVoicePitch(int voiceId, float pitch)
        {
            if (!voices.TryGetValue(voiceId, out Voice v)) return;
            if (v.stream) Raylib.SetMusicPitch(v.music, pitch);
            else Raylib.SetSoundPitch(v.sound, pitch);
        }

        public void PauseVoice(int voiceId, bool paused)
        {
            if (!voices.TryGetValue(voiceId, out Voice v) || v.paused == paused) return;
            v.paused = paused;
            // Voice is a struct, so v is a copy and the changed flag has to be stored back.
            voices[voiceId] = v;
            if (v.stream)
            {
                if (paused) Raylib.PauseMusicStream(v.music);
                else Raylib.ResumeMusicStream(v.music);
            }
            else if (paused)
            {
                Raylib.PauseSound(v.sound);
            }
            else
            {
                Raylib.ResumeSound(v.sound);
            }
        }

        public void Update()
        {
            foreach (KeyValuePair<int, Voice> kv in voices)
            {
                Voice v = kv.Value;
                if (v.stream)
                {
                    if (!v.paused) Raylib.UpdateMusicStream(v.music);
                }
                else if (!v.paused && !Raylib.IsSoundPlaying(v.sound))
                {
                    // Only collected here, so the table is not changed during the walk. A paused
                    // sound also reports as not playing, and the paused test keeps it from being
                    // freed.
                    finished.Add(kv.Key);
                }
            }
            // The engine stops voices by its own clock too; this frees the ones the device already finished.
            for (int i = 0; i < finished.Count; i++) StopVoice(finished[i]);
            finished.Clear();
        }

        public void Shutdown()
        {
            // Aliases share the sample data of their source sound, so they go before it.
            foreach (Voice v in voices.Values) Release(v);
            voices.Clear();
            foreach (Sound s in sounds.Values) if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
            sounds.Clear();
        }

        private Sound SoundFor(AudioClip clip)
        {
            if (sounds.TryGetValue(clip, out Sound s)) return s;
            ReadOnlySpan<float> data = clip.GetData();
            // Taken from raylib's own allocator because UnloadWave frees this buffer; an empty
            // clip still asks for one float's worth.
            float* buf = (float*)Raylib.MemAlloc((uint)(Math.Max(1, data.Length) * sizeof(float)));
            data.CopyTo(new Span<float>(buf, data.Length));
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = buf };
            s = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own converted copy by now.
            Raylib.UnloadWave(wave);
            sounds.Add(clip, s);
            return s;
        }

        private static void Release(in Voice v)
        {
            if (v.stream)
            {
                Raylib.StopMusicStream(v.music);
                Raylib.UnloadMusicStream(v.music);
                Raylib.MemFree(v.wav);
            }
            else
            {
                Raylib.StopSound(v.sound);
                Raylib.UnloadSoundAlias(v.sound);
            }
        }
    }
}
