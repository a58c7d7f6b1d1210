using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A new game at the guided first sale's first step: "GameScene" started without a tap, the
    /// opening run fast until the first customer waits at the dress shop and the arrow marks its
    /// deal ring, then normal speed with the player free to walk there.
    /// </summary>
    public static class TutorialScenario
    {
        public const string Name = "tutorial";

        /// <summary>Speed of the opening, while the first customer walks in.</summary>
        public const float OpeningTimeScale = 3f;

        public static readonly Scenario Scenario = new Scenario(Name, "a new game at the guided first sale, the arrow over the deal ring", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("TutorialLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool reached;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (reached) return;
                TutorialManager? tutorials = TutorialManager.Instance;
                Shop? shop = tutorials ? tutorials!.purchaseTutorial.firstShop : null;
                reached = shop && tutorials!.ArrowTarget == shop!.dealPosition;
                Time.timeScale = reached ? 1f : OpeningTimeScale;
            }
        }
    }
}
