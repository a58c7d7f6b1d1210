/*
 * Follows the game from the splash into the mall and tests the scene loader behind such changes.
 * SplashTests checks what the splash waits for, namely the remote configuration but not the
 * publisher's start-up, and that it loads the mall once. To hold the splash in place, a test
 * subscribes a handler before loading it; the handler adds a ConfigurationHold, which keeps the
 * configuration unloaded until the test releases the fetch. SceneTransitionTests calls
 * SceneTransitionManager directly and checks its callback, its clean-up and an unknown scene name.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    [Collection("Engine")]
    public sealed class SplashTests
    {
        [Fact]
        public void The_game_starts_at_the_splash_and_goes_on_to_the_mall()
        {
            using var game = new GameTestHost();
            var loads = new List<string>();
            // Subscribed before the game starts, so the splash's own load is recorded as well and
            // the full order can be compared.
            SceneManager.sceneLoaded += (s, _) => loads.Add(s.name);

            Assert.True(game.StartGame());
            game.Run(3f);

            Assert.Equal(new[] { GameScenes.SplashScene, GameScenes.MallScene }, loads);
            Assert.NotNull(GameManager.Instance);
            Assert.NotNull(RemoteConfigController.Instance);
            Assert.NotNull(AnalyticsManager.instance);
        }

        [Fact]
        public void The_mall_is_loaded_once_although_the_condition_stays_true()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.SplashScene);
            // Kept alive across the load, the splash goes on seeing a true condition every frame.
            IntroSplashScene splash = Loom.Object.FindObjectOfType<IntroSplashScene>()!;
            Loom.Object.DontDestroyOnLoad(splash.gameObject);
            int mallLoads = 0;
            // Counting by build index leaves the splash's load out. A missing guard would show as
            // a count above one, since the surviving splash keeps running for four seconds.
            SceneManager.sceneLoaded += (s, _) => { if (s.buildIndex == GameScenes.MallBuildIndex) mallLoads++; };

            game.Run(4f);

            Assert.True(splash.isPublisherReady);
            // The ready condition is still true at the end, so this flag having gone false is what
            // marks the load as already requested.
            Assert.False(splash.canLoadScene);
            Assert.Equal(1, mallLoads);
        }

        [Fact]
        public void The_splash_leaves_for_the_mall_without_waiting_for_the_publisher_s_start_up()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.SplashScene);
            // The mall must be active within 0.3 seconds, while the publisher is still starting,
            // as the next line confirms. A splash that waited for it would run into the limit.
            Assert.True(game.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.MallScene, 0.3f));
            Assert.False(PublisherService.IsReady);

            // It still starts up in the background.
            game.Run(PublisherService.StartUpSeconds);
            Assert.True(PublisherService.IsReady);
        }

        [Fact]
        public void The_splash_waits_for_the_remote_configuration_however_long_it_takes()
        {
            using var game = new GameTestHost();
            // Has to come before the load, because the hold is added by a handler of sceneLoaded.
            HoldConfigurationOnceTheSplashLoads();
            game.LoadScene(GameScenes.SplashScene);
            game.Run(5f);
            // With the publisher ready after five seconds, the configuration is the only thing
            // left that can explain why the splash is still active.
            Assert.True(PublisherService.IsReady);
            Assert.Equal(GameScenes.SplashScene, SceneManager.GetActiveScene().name);

            // Letting the fetch finish is the only change made here, and three steps are enough
            // for the answer to arrive and the mall to load.
            AnalyticsManager.instance!.secondAnalyticsSdk.holdRemoteFetch = false;
            game.Step(3);
            Assert.Equal(GameScenes.MallScene, SceneManager.GetActiveScene().name);
        }

        [Fact]
        public void The_loading_bar_fills_up_before_the_mall_loads()
        {
            using var game = new GameTestHost();
            // Without the hold the splash would leave within a fraction of a second and take the
            // bar with it before the second reading.
            HoldConfigurationOnceTheSplashLoads();
            game.LoadScene(GameScenes.SplashScene);
            var bar = Loom.Object.FindObjectOfType<SplashLoadingBar>()!;
            game.Run(0.3f);
            float early = bar.fillAmount;
            // The range is wide on purpose: the bar must have moved but not be full. The later
            // reading only has to be higher, so the test does not depend on the exact speed of the
            // fill.
            Assert.InRange(early, 0.1f, 0.85f);
            Assert.Equal(early, bar.fill!.fillAmount);
            game.Run(0.4f);
            Assert.True(bar.fill.fillAmount > early);
        }

        // The configuration counts as loaded from its first frame; this asks the remote one instead
        // and holds its fetch, before the splash first looks.
        private static void HoldConfigurationOnceTheSplashLoads()
        {
            SceneManager.sceneLoaded += (scene, _) =>
            {
                // The name check matters because the handler also hears the mall's load, where a
                // new hold would reset the configuration again.
                if (scene.name == GameScenes.SplashScene) new GameObject("HoldConfiguration").AddComponent<ConfigurationHold>();
            };
        }

        private sealed class ConfigurationHold : Behaviour
        {
            protected override void Start()
            {
                RemoteConfigController config = RemoteConfigController.Instance!;
                config.IsRemoveConfigActive = true;
                AnalyticsManager.instance!.secondAnalyticsSdk.holdRemoteFetch = true;
                // Clearing this flag makes the splash wait. The remote source is switched on and
                // its fetch held beforehand, so the configuration cannot count as loaded again
                // until the test lets go.
                config.isConfigLoaded = false;
            }
        }
    }

    [Collection("Engine")]
    public sealed class SceneTransitionTests
    {
        [Fact]
        public void The_callback_runs_once_after_the_new_scenes_objects_were_created()
        {
            using var game = new GameTestHost();
            // Starts away from the mall, so the manager and player that the callback looks for
            // have to come from the new load.
            game.LoadScene(GameScenes.PrintingScene);
            var calls = new List<bool>();
            SceneTransitionManager.instance.LoadScene(GameScenes.MallScene, LoadSceneMode.Single,
                () => calls.Add(GameManager.Instance is not null && GameObject.FindWithTag(GameManager.PlayerTag) is not null));

            game.Step(5);

            // The lookup is evaluated inside the callback, so true means the objects existed at
            // that moment and not merely five steps later. The single entry shows it ran once.
            Assert.Equal(new[] { true }, calls);
            // Operation and callback are both dropped after use, so a finished load leaves nothing
            // behind for the next one to call.
            Assert.Null(SceneTransitionManager.instance.operation);
            Assert.Null(SceneTransitionManager.instance.onLoadDone);
        }

        [Fact]
        public void A_second_load_replaces_the_first_callback_and_a_load_without_one_finishes_silently()
        {
            using var game = new GameTestHost();
            int first = 0, second = 0;
            SceneTransitionManager manager = SceneTransitionManager.instance;
            manager.LoadScene(GameScenes.PrintingScene, LoadSceneMode.Single, () => first++);
            // No step lies between the two requests, so the first is still pending when the second
            // replaces its callback; only the second counter may rise.
            manager.LoadScene(GameScenes.MallScene, LoadSceneMode.Single, () => second++);
            game.Step(5);
            Assert.Equal(0, first);
            Assert.Equal(1, second);
            Assert.Same(manager, SceneTransitionManager.instance);

            // A null callback is allowed: the load still completes and logs no error.
            manager.LoadScene(GameScenes.PrintingScene, LoadSceneMode.Single, null);
            game.Step(5);
            Assert.Equal(GameScenes.PrintingScene, SceneManager.GetActiveScene().name);
            Assert.DoesNotContain(game.Host.Logs, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void An_unknown_scene_is_logged_and_nothing_is_loaded()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            SceneTransitionManager.instance.LoadScene("NoSuchScene", LoadSceneMode.Single, null);
            game.Step(3);
            // The error must name the requested scene, and the mall stays active because no load
            // was begun.
            Assert.True(game.HasLog(LogLevel.Error, "NoSuchScene"));
            Assert.Equal(GameScenes.MallScene, SceneManager.GetActiveScene().name);
        }
    }
}
