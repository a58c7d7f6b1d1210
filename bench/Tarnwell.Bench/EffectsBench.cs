/*
 * Measures a frame of the effects scenario while its effects fire, warming the scene up first and
 * holding the periodic save back.
 */
using Loom.Hosting;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Scenes;

namespace Tarnwell.Bench
{
    public static class EffectsBench
    {
        [Bench("effects", "GameScene with its effects firing: cash and star showers, cash pops, upgrade bursts, sounds and music")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            Content.GameScenes.RegisterAll();
            ScenarioCatalog.RegisterAll(1000);
            host.LoadScene(EffectsScenario.Name);
            PeriodicSaves.HoldBack();
            // a few rounds first, so every pool has grown to what a round needs
            host.Run(12f);
            // The 12 s run above comes first because growing pools would otherwise add allocations
            // to the measured frames.
            Measure.Result r = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print("frame, effects firing", r);
        }
    }
}
