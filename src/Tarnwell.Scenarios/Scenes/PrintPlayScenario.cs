using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A new mall whose dress printer pad has just been paid: its designs are offered, and the rest
    /// is played with the pointer. The print's debug buttons show, so "+ Cash" can pay for heads.
    /// </summary>
    public static class PrintPlayScenario
    {
        public const string Name = "print-play";

        /// <summary>Seconds after start when the selection opens (the mall has restored itself by then).</summary>
        public const float OpenAt = 3f;

        public static readonly Scenario Scenario = new Scenario(Name, "the dress printer's designs offered in a new mall, to play the first print by hand (debug cash on)", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("PrintPlayLook");
            go.AddComponent<Look>();
            // the debug switch has to hold in the printing scene too
            Object.DontDestroyOnLoad(go);
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;

            protected override void Update()
            {
                GlobalVariables.isDebugMode = true;
                if (opened || SceneManager.GetActiveScene().name != GameScenes.MallScene && SceneManager.GetActiveScene().name != Name) return;
                ScenarioDriver.SkipTapToStart(state);
                if (Time.time < OpenAt) return;
                PrinterBase? printer = FactoryArea.Instance?.GetPrinter(ItemType.Dress);
                if (!printer || GlobalVariables.floorData is null) return;
                printer!.Load3DPrinter(1);
                opened = true;
            }
        }
    }
}
