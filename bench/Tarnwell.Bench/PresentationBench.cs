/*
 * Measures a frame of a scene full of things to draw: primitives, a HUD, world labels, particles,
 * a spline tube and a held pointer. Run builds all of it once, then each measured frame moves the
 * pointer and one spline point before stepping the host, so input and tube have new work every
 * time.
 */
using System.Numerics;
using Loom;
using Loom.Hosting;
using Loom.UI;

namespace Tarnwell.Bench
{
    public static class PresentationBench
    {
        [Bench("presentation", "600 renderers, 150 UI elements, 20 world labels, particles, a growing tube and a dragging finger: time and bytes per frame")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 12, -14);
            cam.transform.eulerAngles = new Vector3(50, 0, 0);
            for (int i = 0; i < 600; i++)
            {
                // Cycles through the primitive types with values 0 to 3, so the shapes are mixed
                // evenly, 150 of each.
                GameObject g = Primitive.Create((PrimitiveType)(i % 4), "prop " + i);
                // Rows of 30, 20 rows deep: X runs from -15 to 14 and Z from -10 to 9. Prop 31
                // stands at (-14, 0, -9).
                g.transform.position = new Vector3(i % 30 - 15, 0, i / 30 - 10);
            }
            Canvas hud = DefaultControls.CreateCanvas("HUD", new Vector2(1080, 1920));
            DefaultControls.CreateJoystick(hud.transform, "Joystick", 120f);
            for (int i = 0; i < 50; i++)
            {
                Button b = DefaultControls.CreateButton(hud.transform, "button " + i, "Buy", new Vector2(160, 80), Color.gray);
                // Five columns 180 apart and ten rows 90 apart, from (-360, -400) to (360, 410).
                b.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(i % 5 * 180 - 360, i / 5 * 90 - 400);
                DefaultControls.CreateImage(b.transform, "icon", Color.white, new Vector2(30, 30));
            }
            for (int i = 0; i < 20; i++)
            {
                Canvas label = DefaultControls.CreateWorldCanvas("label " + i, new Vector2(200, 60), 0.01f);
                label.transform.position = new Vector3(i - 10, 2, 0);
                DefaultControls.CreateText(label.transform, "cost", "$" + i * 10, 40, Color.white, new Vector2(200, 60));
            }
            ParticleSystem ps = new GameObject("sparkles").AddComponent<ParticleSystem>();
            ps.main.maxParticles = 300;
            ps.emission.rateOverTime = 200f;
            var thread = new GameObject("thread");
            SplineComputer spline = thread.AddComponent<SplineComputer>();
            // Points 0 to 39 have to exist before the measured frames, which move them by index
            // modulo 40.
            for (int i = 0; i < 40; i++) spline.SetPoint(i, new SplinePoint(new Vector3(i * 0.1f, 1f, 0f), Vector3.UnitY, 1f));
            thread.AddComponent<SplineTube>().radius = 0.02f;
            int frame = 0;
            host.Input.SetMousePosition(new Vector2(300, 500));
            host.Input.SetMouseButton(0, true);
            Measure.Result r = Measure.Run(() =>
            {
                frame++;
                // The button stays down from before the run, so this is one long drag: X goes from
                // 300 to 379, a pixel a frame, then jumps back.
                host.Input.SetMousePosition(new Vector2(300 + frame % 80, 500));
                // As 40 is not a multiple of 7, a point gets another height each time its turn
                // comes, and the tube really changes. Point 1 goes to 1.01 at frame 1 and to 1.06
                // at frame 41.
                spline.SetPointPosition(frame % 40, new Vector3(frame % 40 * 0.1f, 1f + (frame % 7) * 0.01f, 0f));
                host.Step();
            }, iterations: 600);
            Measure.Print("frame, presentation scene", r);
        }
    }
}
