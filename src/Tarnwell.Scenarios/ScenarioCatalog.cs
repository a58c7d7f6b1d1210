using System.Collections.Generic;
using Loom;
using Tarnwell.Scenarios.Scenes;

namespace Tarnwell.Scenarios
{
    /// <summary>Every scenario, in the order they are listed; a new one is one line here.</summary>
    public static class ScenarioCatalog
    {
        public static IReadOnlyList<Scenario> All { get; } = new[]
        {
            CustomersScenario.Scenario,
            MallStackScenario.Scenario,
            DressingRoomsScenario.Scenario,
            PadsScenario.Scenario,
            ShopThemesScenario.Scenario,
            EffectsScenario.Scenario,
            FreeCameraScenario.Scenario,
            UnlocksScenario.Scenario,
            ThemeMenuScenario.Scenario,
            PrintSelectionScenario.Scenario,
            PrintPlayScenario.Scenario,
            SalesPersonScenario.Scenario,
            StaffScenario.Scenario,
            ZonesScenario.Scenario,
            SettingsScenario.Scenario,
            DebugKeypadScenario.Scenario,
            PrintingScenarios.HalfDress,
            PrintingScenarios.FinishedBag,
            PrintingScenarios.FinishedHat,
            PrintingScenarios.FinishedShoe,
            PrintingScenarios.EightHeads,
            PrintingScenarios.HalfSteamed,
            PrintingScenarios.Trip,
            TutorialScenario.Scenario,
            WholeMallScenario.Follow,
            WholeMallScenario.Overview,
        };

        /// <summary>Registers every scenario with the running engine, from <paramref name="firstBuildIndex"/> on.</summary>
        public static void RegisterAll(int firstBuildIndex)
        {
            // Through the game's registration, so scenario objects get the stable IDs saves and unlock rules go by.
            for (int i = 0; i < All.Count; i++) Tarnwell.Content.GameScenes.Register(All[i].Name, firstBuildIndex + i, All[i].Build);
        }
    }
}
