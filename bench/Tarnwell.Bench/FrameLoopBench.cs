/*
 * Gives the cost of the bare frame loop by stepping a host that holds 1,000 components.
 */
using Loom;
using Loom.Hosting;

namespace Tarnwell.Bench
{
    public static class FrameLoopBench
    {
        /// <summary>
        /// Update does one addition, so nearly all of the measured time is the loop's own work in
        /// reaching each component.
        /// </summary>
        private sealed class Spinner : Behaviour
        {
            public float angle;

            protected override void Update() => angle += Time.deltaTime;
        }

        [Bench("frameloop", "1,000 active components with a trivial update: time and bytes per frame")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            for (int i = 0; i < 1000; i++) new GameObject("spinner " + i).AddComponent<Spinner>();
            Measure.Result r = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print("frame, 1,000 updating components", r);
        }
    }
}
