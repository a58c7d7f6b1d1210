/*
 * Checks when a SceneResetController is attached to LevelManager.OnResetScene and what its base
 * reaction does. The first test steps the game one frame so that a counting subclass subscribes,
 * raises the event by hand through reflection, then destroys the listener and steps again. The
 * second calls the base method directly and expects it to throw.
 */
using System;
using System.Reflection;
using Loom;
using Tarnwell.Manager;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    [Collection("Engine")]
    public class SceneResetControllerTests
    {
        private sealed class CountingReset : SceneResetController
        {
            public int resets;

            public override void OnSceneReset() => resets++;
        }

        // the level manager has no public way to raise its reset; read its listeners directly
        private static Action? Listeners(LevelManager levels) =>
            (Action?)typeof(LevelManager).GetField(nameof(LevelManager.OnResetScene), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(levels);

        [Fact]
        public void Listens_to_the_scene_reset_from_its_first_frame_until_destroyed()
        {
            using var game = new GameTestHost(registerScenes: false);
            LevelManager levels = new GameObject("LevelManager").AddComponent<LevelManager>();
            CountingReset listener = new GameObject("Player").AddComponent<CountingReset>();
            Assert.Null(Listeners(levels));

            // Adding the component has not subscribed it; this frame does. A delegate without
            // subscribers is null, so the null checks on either side show that nobody is attached.
            game.Step();
            Listeners(levels)!.Invoke();
            Assert.Equal(1, listener.resets);

            Loom.Object.Destroy(listener.gameObject);
            // The unsubscription is looked for only after a further frame has run.
            game.Step();
            Assert.Null(Listeners(levels));
        }

        [Fact]
        public void Base_reaction_is_not_implemented()
        {
            using var game = new GameTestHost(registerScenes: false);
            SceneResetController plain = new GameObject("Reset").AddComponent<SceneResetController>();

            var error = Assert.Throws<NotImplementedException>(plain.OnSceneReset);
            Assert.Equal("Not Implemented", error.Message);
        }
    }
}
