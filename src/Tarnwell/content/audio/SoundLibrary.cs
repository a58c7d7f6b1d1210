using System.Collections.Generic;
using Loom;
using Pelgrin;

namespace Tarnwell.Content
{
    /// <summary>
    /// Every sound of the game, synthesised: which clip answers to which name, whether it loops and
    /// how often it may repeat. Sounds that come in bursts (notes collected, coins paid into a pad,
    /// garments taken in a row) are held to a few a second so a burst stays a sound, not a roar.
    /// </summary>
    public static class SoundLibrary
    {
        /// <summary>Least seconds between two cash-collect sounds: a pile of 50 notes plays a quick patter.</summary>
        public const float CashCollectSpacing = 0.07f;

        private static AudioClip[]? synthesised;

        internal static void ResetCaches() => synthesised = null;

        public static List<SoundClip> Clips()
        {
            AudioClip[] c = synthesised ??= Synthesise();
            return new List<SoundClip>(c.Length)
            {
                new SoundClip(SoundNames.GamePlayBG_Arcade, c[0], SoundType.Loop),
                new SoundClip(SoundNames.GamePlayBG_Printer, c[1], SoundType.Loop),
                new SoundClip(SoundNames.ButtonClick, c[2], audioTime: 0.05f),
                new SoundClip(SoundNames.PopupAppear, c[3], audioTime: 0.1f),
                new SoundClip(SoundNames.ButtonAppear, c[4], audioTime: 0.1f),
                new SoundClip(SoundNames.UpgradeButtonClick, c[5], audioTime: 0.05f),
                new SoundClip(SoundNames.ButtonLock, c[6], audioTime: 0.2f),
                new SoundClip(SoundNames.Money3DCollect, c[7], audioTime: CashCollectSpacing),
                new SoundClip(SoundNames.MoneyUICollect, c[8]),
                new SoundClip(SoundNames.StarCollect, c[9]),
                new SoundClip(SoundNames.StarAppear, c[10]),
                new SoundClip(SoundNames.LevelUp, c[11], audioTime: 1f),
                new SoundClip(SoundNames.spendMoney, c[12], audioTime: 0.09f),
                new SoundClip(SoundNames.interaction, c[13], audioTime: 0.15f),
                new SoundClip(SoundNames.UpgradeRoom, c[14], audioTime: 0.3f),
                new SoundClip(SoundNames.CollectItem, c[15], audioTime: 0.06f),
                new SoundClip(SoundNames.DropItem, c[16], audioTime: 0.06f),
                new SoundClip(SoundNames.CashRegister, c[17], audioTime: 0.25f),
            };
        }

        private static AudioClip[] Synthesise() => new[]
        {
            AudioSynth.MusicBed(100f, 4, "MallBed"),
            AudioSynth.StudioBed(84f, 4, "StudioBed"),
            AudioSynth.Click(),
            AudioSynth.Pop(),
            AudioSynth.Tick(1318.5f, 0.07f, 0.35f, "Appear"),
            AudioSynth.Tick(880f, 0.06f, 0.5f, "UpgradeClick"),
            AudioSynth.Denied(),
            AudioSynth.Coin(),
            AudioSynth.Tick(2637f, 0.05f, 0.3f, "IconCollect"),
            AudioSynth.Chime(1760f, 0.35f),
            AudioSynth.Sparkle(),
            AudioSynth.Fanfare(),
            AudioSynth.Tick(1975.5f, 0.03f, 0.25f, "Spend"),
            AudioSynth.Ding(),
            AudioSynth.Upgrade(),
            AudioSynth.Pluck(523.25f, 784f, 0.14f, "Collect"),
            AudioSynth.Pluck(587.33f, 392f, 0.14f, "Drop"),
            AudioSynth.Register(),
        };
    }
}
