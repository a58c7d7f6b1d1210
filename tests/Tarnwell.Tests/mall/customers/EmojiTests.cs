/*
 * Checks which icon an EmojiController shows above a customer and when it goes away. Each test
 * builds a controller with one happy, one angry and three waiting icons, calls ShowEmoji with a
 * type, a delay and an icon index, and reads the result through Shown. A positive delay hides the
 * icon after that many seconds, while -1 schedules no hide of its own. The timing tests advance
 * the game clock to either side of the moment a hide falls due.
 */
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    [Collection("Engine")]
    public sealed class EmojiTests
    {
        /// <summary>
        /// The sprites are made once for the class, so tests can compare by reference which one is
        /// on display.
        /// </summary>
        private static readonly Sprite Happy = Sprite.Create(new Texture2D(2, 2, "Happy"));
        private static readonly Sprite Angry = Sprite.Create(new Texture2D(2, 2, "Angry"));
        private static readonly Sprite[] Waiting =
        {
            Sprite.Create(new Texture2D(2, 2, "Waiting1")), Sprite.Create(new Texture2D(2, 2, "Waiting2")), Sprite.Create(new Texture2D(2, 2, "Waiting3")),
        };

        private static EmojiController Emoji()
        {
            var go = new GameObject("Customer");
            var icon = new GameObject("Emoji", go.transform).AddComponent<SpriteRenderer>();
            EmojiController emoji = go.AddComponent<EmojiController>();
            emoji.emojiIcon = icon;
            emoji.iconData = new[]
            {
                new EmojiController.IconData { type = EmojiController.IconType.Happy, icon = new[] { Happy } },
                new EmojiController.IconData { type = EmojiController.IconType.Angry, icon = new[] { Angry } },
                new EmojiController.IconData { type = EmojiController.IconType.Waiting, icon = Waiting },
            };
            return emoji;
        }

        /// <summary>
        /// Gives null when the icon object is switched off. The renderer may still hold a sprite
        /// then, so the sprite alone would not tell whether anything is visible.
        /// </summary>
        private static Sprite? Shown(EmojiController emoji) => emoji.emojiIcon!.gameObject.activeSelf ? emoji.emojiIcon.sprite : null;

        /// <summary>
        /// The three waiting icons have indices 0 to 2, so 7 is brought down to 2 and shows
        /// Waiting3.
        /// </summary>
        [Theory]
        [InlineData(0, "Waiting1")]
        [InlineData(2, "Waiting3")]
        [InlineData(7, "Waiting3")]
        public void An_icon_index_past_the_last_shows_the_last(int index, string expected)
        {
            using var game = new GameTestHost(registerScenes: false);
            EmojiController emoji = Emoji();

            emoji.ShowEmoji(EmojiController.IconType.Waiting, -1f, index);

            Assert.Equal(expected, Shown(emoji)?.name);
        }

        [Fact]
        public void A_type_without_icons_hides_the_emoji_and_a_new_customer_starts_without_one()
        {
            using var game = new GameTestHost(registerScenes: false);
            EmojiController emoji = Emoji();
            // No frame has run yet, so the icon must already be hidden by the time the components
            // are set up.
            Assert.Null(Shown(emoji));

            emoji.ShowEmoji(EmojiController.IconType.Happy, -1f, -1);
            Assert.Same(Happy, Shown(emoji));
            emoji.ShowEmoji(EmojiController.IconType.None, -1f, -1);
            Assert.Null(Shown(emoji));
            Assert.Equal(EmojiController.IconType.None, emoji.shown);
        }

        [Fact]
        public void A_waiting_emoji_without_delay_disappears_when_an_earlier_happy_emoji_falls_due()
        {
            using var game = new GameTestHost(registerScenes: false);
            EmojiController emoji = Emoji();
            game.Step();

            // Leaving the shop starts a happy emoji with a hide pending. The waiting emoji comes
            // at 0.5 s and does not cancel that hide: it is still visible at 1.4 s and gone at 1.6
            // s, although it asked for no delay itself.
            emoji.OnCustomerLeaveShop();
            game.Run(0.5f);
            emoji.ShowEmoji(EmojiController.IconType.Waiting, -1f, 0);
            game.Run(0.9f);
            Assert.Same(Waiting[0], Shown(emoji));
            game.Run(0.2f);

            Assert.Null(Shown(emoji));
        }

        [Fact]
        public void A_new_delay_replaces_the_pending_hide()
        {
            using var game = new GameTestHost(registerScenes: false);
            EmojiController emoji = Emoji();
            game.Step();

            // This hide is due at 1.0 s. The second call at 0.8 s moves it to 2.3 s, so the angry
            // icon must survive the check at 1.8 s and be gone at 2.4 s.
            emoji.ShowEmoji(EmojiController.IconType.Happy, 1f, -1);
            game.Run(0.8f);
            emoji.ShowEmoji(EmojiController.IconType.Angry, 1.5f, -1);
            game.Run(1f);
            Assert.Same(Angry, Shown(emoji));
            game.Run(0.6f);

            Assert.Null(Shown(emoji));
        }

        [Fact]
        public void While_the_factory_hint_runs_no_one_shows_the_waiting_emoji()
        {
            using var game = new GameTestHost(registerScenes: false);
            new GameObject("Tutorials").AddComponent<TutorialManager>().factoryItemFill.isActive = true;
            EmojiController emoji = Emoji();
            // An icon is put on display first, so that finding none afterwards proves the waiting
            // call hid it.
            emoji.ShowEmoji(EmojiController.IconType.Happy, -1f, -1);

            emoji.ShowEmoji(EmojiController.IconType.Waiting, -1f, 1);

            Assert.Null(Shown(emoji));
        }
    }
}
