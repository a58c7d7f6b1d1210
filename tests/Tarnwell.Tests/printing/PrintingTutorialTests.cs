/*
 * Drives the tutorial manager through the real HUD buttons and checks which hint is current, which
 * hint object is visible and whether turning the machine is blocked. The first dress leads from
 * adding a printer to speeding up, merging and swiping, with a short wait before some of the
 * hints. The other tests cover prints that show no hints, skipped tutorials, completions out of
 * turn and a hint that interrupts a waiting one. The manager, the purse and the `hasTutorial` flag
 * are static state, so the tests share one collection and each builds a fresh scene.
 */
using Corlassa;
using Corlassa.Tutorial;
using Loom;
using Loom.UI;
using Tarnwell.Content.Printing;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>The hints that walk a first-time player through the first dress print.</summary>
    [Collection("Engine")]
    public sealed class PrintingTutorialTests
    {
        private static void Click(string name) => GameObject.Find(name)!.GetComponent<Button>()!.Click();

        /// <summary>
        /// Reads the visible hint from the scene objects instead of from `currentTutorial`, so the
        /// tests can compare the two and catch a hint left on screen.
        /// </summary>
        private static TutorialType Shown(TutorialManager t)
        {
            // The loop relies on the hints lying in one unbroken enum range from `dressSelect` to
            // `TapToSpeedUp`; a hint outside it would go unseen. One active object gives its own
            // type, while a second turns the result into -1, which fails the comparison with the
            // expected hint.
            TutorialType shown = TutorialType.none;
            for (TutorialType k = TutorialType.dressSelect; k <= TutorialType.TapToSpeedUp; k++)
            {
                if (t.HintOf(k)!.activeSelf) shown = shown == TutorialType.none ? k : (TutorialType)(-1);
            }
            return shown;
        }

        [Fact]
        public void The_first_dress_walks_from_the_head_to_tapping_merging_and_turning()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            TutorialManager t = TutorialManager.instance!;
            Assert.True(t.isFirstLaunch);
            Assert.Equal((TutorialType.addPrinter, TutorialType.addPrinter), (t.currentTutorial, Shown(t)));
            Assert.True(PrintingMachineRotation.hasTutorial);
            Assert.False(t.tapToSpeedUpActive);

            // Enough money that no click below is turned down for its price.
            VirtualCurrencyManager.instance!.AddCurrency(1e7);
            Click(PrintingHudBuilder.AddButtonName);
            Assert.Equal((TutorialType.none, TutorialType.none), (t.currentTutorial, Shown(t)));
            // The next hint does not follow at once: nothing shows right after the click, and the
            // speed-up hint is up by 1.1 s.
            studio.game.Run(1.1f);
            Assert.Equal((TutorialType.TapToSpeedUp, TutorialType.TapToSpeedUp), (t.currentTutorial, Shown(t)));
            Assert.True(t.tapToSpeedUpActive);
            Assert.True(PrintingMachineRotation.hasTutorial);

            // the first merge that becomes possible brings its hint
            for (int i = 0; i < 4 && t.currentTutorial != TutorialType.mergePrinter; i++) Click(PrintingHudBuilder.AddButtonName);
            // The loop stops after four clicks at the latest, so a merge hint that never comes
            // fails here.
            Assert.Equal((TutorialType.mergePrinter, TutorialType.mergePrinter), (t.currentTutorial, Shown(t)));
            Click(PrintingHudBuilder.MergeButtonName);
            studio.game.Run(1.1f);
            Assert.Equal((TutorialType.swipeCamera, TutorialType.swipeCamera), (t.currentTutorial, Shown(t)));
            // The block on turning holds through all the earlier hints and is lifted only with the
            // swipe hint, which asks for that very move.
            Assert.False(PrintingMachineRotation.hasTutorial);
        }

        /// <summary>
        /// A hint asked for by name is refused here too, and tapping to speed up works from the
        /// start because no hint has to unlock it.
        /// </summary>
        [Theory]
        [InlineData(PrintingItemType.Dress, 1)]
        [InlineData(PrintingItemType.Bags, 0)]
        public void Other_prints_show_no_hint_and_never_block(PrintingItemType kind, int style)
        {
            using PrintStudio studio = PrintStudio.Start(kind, style, PrintStudio.Tube(kind));
            TutorialManager t = TutorialManager.instance!;
            Assert.False(t.isFirstLaunch);
            t.ShowTutorial(TutorialType.addPrinter);
            VirtualCurrencyManager.instance!.AddCurrency(1e7);
            for (int i = 0; i < 3; i++) Click(PrintingHudBuilder.AddButtonName);
            studio.game.Run(1.5f);
            Assert.Equal((TutorialType.none, TutorialType.none), (t.currentTutorial, Shown(t)));
            Assert.False(PrintingMachineRotation.hasTutorial);
            Assert.True(t.tapToSpeedUpActive);
        }

        [Fact]
        public void With_every_tutorial_skipped_the_first_dress_shows_no_hint()
        {
            // A bare host replaces the studio because `skipAllTutorials` must be set before the
            // manager runs its first frame, which is the `Step` below.
            using var game = new GameTestHost(registerScenes: false);
            // Selects the very print that would otherwise start the hints, so only the skip flag
            // can explain their absence.
            Corlassa.Manager.LevelManager.itemType = PrintingItemType.Dress;
            Corlassa.Manager.LevelManager.selectedStyle = 0;
            TutorialManager t = new GameObject("Tutorial").AddComponent<TutorialManager>();
            t.skipAllTutorials = true;
            t.addPrinterTutorial = new GameObject("AddHint");
            game.Step();
            t.ShowTutorial(TutorialType.addPrinter);
            Assert.False(t.isFirstLaunch);
            Assert.Equal(TutorialType.none, t.currentTutorial);
            Assert.False(t.addPrinterTutorial.activeSelf);
            Assert.False(PrintingMachineRotation.hasTutorial);
            Assert.True(t.tapToSpeedUpActive);
        }

        [Fact]
        public void Completing_a_hint_that_is_not_shown_changes_nothing()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            TutorialManager t = TutorialManager.instance!;
            // The add-printer hint is showing, so neither call matches it. The run that follows is
            // longer than the 1.1 s in which a follower would appear, so a wrongly started one
            // would be caught.
            t.CompleteTutorial(TutorialType.mergePrinter);
            t.CompleteTutorial(TutorialType.none);
            studio.game.Run(1.5f);
            Assert.Equal((TutorialType.addPrinter, TutorialType.addPrinter), (t.currentTutorial, Shown(t)));
            Assert.True(PrintingMachineRotation.hasTutorial);
        }

        [Fact]
        public void A_hint_shown_while_the_next_one_waits_stays_and_what_the_waiting_one_unblocks_is_unblocked()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            TutorialManager t = TutorialManager.instance!;
            VirtualCurrencyManager.instance!.AddCurrency(1e7);
            Click(PrintingHudBuilder.AddButtonName);
            studio.game.Run(1.1f);
            // With the first click this makes three heads, enough for a merge to become possible.
            for (int i = 0; i < 2; i++) Click(PrintingHudBuilder.AddButtonName);
            Assert.Equal(TutorialType.mergePrinter, t.currentTutorial);
            // steaming starts before the merge: the merge hint's follower (the swipe hint) must not come over the steamer's
            t.ShowTutorial(TutorialType.steamer);
            // Long enough for the waiting swipe hint to come due. It must not replace the
            // steamer's hint, yet the turning it would have unlocked has to be free, or the player
            // would stay blocked.
            studio.game.Run(1.5f);
            Assert.Equal((TutorialType.steamer, TutorialType.steamer), (t.currentTutorial, Shown(t)));
            Assert.False(PrintingMachineRotation.hasTutorial);
        }
    }
}
