/*
 * Plays the loaded mall scene through a scripted player to check walking with the on-screen stick.
 * Both tests mark the first-customer tutorial as done before loading the scene, let it run for a
 * second, and spend one press and release on leaving the main menu. Only then do they hold the
 * stick and measure how far the player moved over the floor.
 */
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Player
{
    /// <summary>The controls in the real mall scene.</summary>
    [Collection("Engine")]
    public sealed class MallControlsTests
    {
        [Fact]
        public void In_the_mall_the_first_tap_starts_play_and_a_drag_walks_away_from_the_camera()
        {
            using var game = new GameTestHost();
            // A player past the guided first sale, which holds a new player still until the first customer arrives.
            PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, 1);
            game.LoadScene(GameScenes.MallScene);
            game.Run(1f);
            var scripted = new ScriptedPlayer(game.Host);
            Assert.True(GameStateManager.Instance!.CheckGameState(GameStateFactory.GameStates.MAIN_MENU));

            scripted.Press();
            scripted.Release();
            Assert.True(GameStateManager.Instance!.CheckGameState(GameStateFactory.GameStates.PLAYING));

            Transform player = scripted.Player;
            Transform cam = SmoothCamera.Instance!.MainCamera!.transform;
            // The camera's forward direction is flattened and brought back to unit length, so its
            // tilt does not affect the comparison with the walk.
            Vector3 away = Vector3.Normalize(Vec3.Flat(cam.forward));
            Vector3 start = player.position;
            scripted.Hold(new Vector2(0f, 1f), 0.5f);
            scripted.Release();

            // Both directions compared below have length one, so a dot product above 0.99 allows
            // about 8 degrees between them.
            Vector3 walked = Vec3.Flat(player.position - start);
            Assert.True(walked.Length() > 2f, "walked " + walked.Length());
            Assert.True(Vector3.Dot(Vector3.Normalize(walked), away) > 0.99f);
            // The height must be exactly this value after the walk.
            Assert.Equal(0.08f, player.position.Y);
        }

        [Fact]
        public void A_level_reached_while_the_stick_is_held_does_not_stop_the_walk()
        {
            using var game = new GameTestHost();
            PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, 1);
            game.LoadScene(GameScenes.MallScene);
            game.Run(1f);
            var scripted = new ScriptedPlayer(game.Host);
            scripted.Press();
            scripted.Release();

            Transform player = scripted.Player;
            // There is no Release after this hold, so the level-up below happens with the finger
            // still down.
            scripted.Hold(new Vector2(0f, 1f), 0.2f);
            int level = GlobalVariables.floorData!.xpLvl;
            // Adds exactly what is missing to reach the threshold: with 100 needed and 30 held, it
            // would add 70. The level is read beforehand, so the next line can expect one more.
            CurrencyManager.Instance!.AddXP(EconomyManager.Instance!.xpRange[level].XP - CurrencyManager.Instance.TotalXP);
            Assert.Equal(level + 1, GlobalVariables.floorData.xpLvl);

            // the finger never lifted, so the stick still steers
            Vector3 start = player.position;
            // Pulls the stick the opposite way without a new press, so movement here shows that
            // the same touch is still being followed.
            scripted.Hold(new Vector2(0f, -1f), 0.5f);
            Assert.True(scripted.Joystick.isPointerDown);
            Assert.True(Vec3.Flat(player.position - start).Length() > 1f, "walked " + Vec3.Flat(player.position - start).Length());
            scripted.Release();
        }
    }
}
