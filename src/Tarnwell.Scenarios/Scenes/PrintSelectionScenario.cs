using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// The print selection of the dress printer, as if its pad had just been paid: the first design
    /// already printed, the second to choose, the two on the second page above the player's level.
    /// </summary>
    public static class PrintSelectionScenario
    {
        public const string Name = "print-selection";

        /// <summary>Seconds after start when the selection opens (the mall has restored itself by then).</summary>
        public const float OpenAt = 3f;

        public static readonly Scenario Scenario = new Scenario(Name, "the dress printer's design selection, two pages with a page curl", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("PrintSelectionLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (opened || Time.time < OpenAt) return;
                PrinterBase? printer = FactoryArea.Instance?.GetPrinter(ItemType.Dress);
                if (!printer || GlobalVariables.floorData is null) return;
                GlobalVariables.floorData.xpLvl = 1;
                if (!GlobalVariables.floorData.dressUnlocked.Contains(0)) GlobalVariables.floorData.dressUnlocked.Add(0);
                printer!.Load3DPrinter(1);
                opened = true;
            }
        }
    }
}
