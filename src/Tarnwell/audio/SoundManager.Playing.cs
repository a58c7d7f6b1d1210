using System.Collections.Generic;
using Loom;

namespace Pelgrin
{
    public partial class SoundManager
    {
        private struct PendingSound
        {
            public SoundNames name;
            public float due;
        }

        // PERF: delayed sounds wait in a reused list rather than one routine each
        private readonly List<PendingSound> pending = new List<PendingSound>(16);
        // sounds draw from their own stream, so turning sound off never shifts gameplay's random numbers
        private readonly RandomSource jitter = new RandomSource(0x50D);

        /// <summary>Plays an effect now (delay 0 or less) or after <paramref name="delay"/> seconds of game time.</summary>
        public void PlaySoundEffect(SoundNames clipName, float delay = 0f)
        {
            if (delay <= 0f)
            {
                PlayEffectNow(clipName);
                return;
            }
            pending.Add(new PendingSound { name = clipName, due = Time.time + delay });
        }

        /// <summary>Starts background music on its channel, muted when the player turned music off.</summary>
        public void PlayBGMusic(SoundNames clipName)
        {
            int index = IndexOf(clipName);
            if (index >= 0 && backgroundMusic) PlayOnChannel(index, backgroundMusic!);
            if (backgroundMusic) backgroundMusic!.mute = !MusicOn;
        }

        protected override void Update()
        {
            float now = Time.time;
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].due > now) continue;
                SoundNames name = pending[i].name;
                pending.RemoveAt(i--);
                PlayEffectNow(name);
            }
        }

        private void PlayEffectNow(SoundNames clipName)
        {
            if (!SoundsOn) return;
            int index = IndexOf(clipName);
            if (index < 0) return;
            AudioSource? channel = soundEffect;
            if (clips[index].type == SoundType.Loop)
            {
                // one looping effect at a time: a second one is dropped, not stacked
                if (!loopingSounds || loopingSounds!.isPlaying) return;
                channel = loopingSounds;
            }
            else if (channel && channel!.voiceCount >= maxEffectVoices)
            {
                return;
            }
            if (channel) PlayOnChannel(index, channel!);
        }

        private void PlayOnChannel(int index, AudioSource channel)
        {
            SoundClip c = clips[index];
            if (c.audioTime > 0f)
            {
                float now = Time.time;
                if (now - c.lastPlayTime <= c.audioTime) return;
                // a little jitter, so a sound asked for steadily does not tick like a clock
                c.lastPlayTime = now + jitter.Range(-0.2f * c.audioTime, 0.2f * c.audioTime);
                clips[index] = c;
            }
            if (c.type == SoundType.Loop)
            {
                channel.loop = true;
                channel.clip = c.clip;
                channel.Play();
                return;
            }
            if (channel.loop)
            {
                channel.Stop();
                channel.loop = false;
            }
            channel.PlayOneShot(c.clip);
        }

        /// <summary>The clip configured for a name, found by the name's text; -1 when there is none.</summary>
        private int IndexOf(SoundNames clipName)
        {
            if (audioClipsNames.Count != clips.Count) RebuildNames();
            int value = (int)clipName;
            if (value < 0 || value >= nameTexts.Length || nameTexts[value] is null) return -1;
            return audioClipsNames.IndexOf(nameTexts[value]);
        }
    }
}
