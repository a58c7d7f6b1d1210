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
            SettingsScenario.Scenario,
        };

        /// <summary>Registers every scenario with the running engine, from <paramref name="firstBuildIndex"/> on.</summary>
        public static void RegisterAll(int firstBuildIndex)
        {
            for (int i = 0; i < All.Count; i++) SceneManager.Register(All[i].Name, firstBuildIndex + i, All[i].Build);
        }
    }
}
