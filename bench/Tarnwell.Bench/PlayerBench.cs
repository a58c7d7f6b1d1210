/*
 * Measures a frame of the player walking round a square under simulated keys, with the camera rig,
 * HUD, a deal ring and a wall in the scene. All objects are made before measuring; the measured
 * callback only swaps the held key and steps the host.
 */
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;

namespace Tarnwell.Bench
{
    public static class PlayerBench
    {
        [Bench("player", "the player walking a square by keys, the follow camera, the HUD and a deal ring: time and bytes per frame")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            CameraRigTemplate.Rig.Instantiate();
            PlayerTemplates.Player.Instantiate();
            PlayerTemplates.Hud.Instantiate();
            DealPointTemplate.Ring.Instantiate().transform.position = new Vector3(2f, 0f, 2f);
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 1.5f, 4f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 3f, 0.3f);
            KeyCode[] square = { KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A };
            int frame = 0;
            host.Input.SetKey(square[0], true);
            Measure.Result r = Measure.Run(() =>
            {
                // A new side of a small square every half second: the walk meets the wall and crosses the ring.
                if (++frame % 30 == 0)
                {
                    int side = frame / 30;
                    // Adding 3 gives the side before this one without a negative index. At frame
                    // 30 side is 1, so W is released and D pressed; at frame 120 side is 4, so A
                    // is released and W pressed again.
                    host.Input.SetKey(square[(side + 3) % 4], false);
                    host.Input.SetKey(square[side % 4], true);
                }
                host.Step();
            }, iterations: 600);
            Measure.Print("frame, player walking", r);
        }
    }
}
