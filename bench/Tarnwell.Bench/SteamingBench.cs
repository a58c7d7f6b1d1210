/*
 * Measures the steaming step in a headless host. Run brings a print to the Steaming subtask, then
 * times two local functions: Drag, which moves the pressed pointer and steps a whole frame, and
 * Stroke, which calls the painter directly on the same cloth texture. The frames must come first,
 * since the strokes go on painting the texture the game is using.
 */
using System;
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;

namespace Tarnwell.Bench
{
    public static class SteamingBench
    {
        [Bench("steaming", "Printing3D: the printed dress steamed with eight heads' threads on it, the pointer dragging over the cloth every frame")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            PrinterManager printers = PrintStudioSetup.OpenWithEveryHead(host, dressStyle: 0);
            printers.OnSpeedUpgrade(80);
            LevelTask task = LevelManager.Instance!.currentLevel!.currentTask!;
            host.RunUntil(() => task.subTaskState == LevelSubtaskStates.Steaming, 600f);
            host.Run(1f);
            MeshPainter painter = MeshPainter.instance!;
            // A finer brush than the game's, so the cloth lasts through the measured frames.
            painter.brushSize = 1f;
            Camera cam = Camera.main!;
            // The drag is centred on the middle of the dress mesh, taken from mesh space through
            // world space to screen pixels.
            Vector3 middle = cam.WorldToScreenPoint(task.steamingMesh!.transform.TransformPoint(task.steamingMesh.GetComponent<MeshFilter>()!.sharedMesh!.bounds.center));
            int frame = 0;
            // Back and forth across the front of the dress, a new texel under the pointer every frame.
            void Drag()
            {
                frame++;
                // One row is 80 frames, x running from 60 pixels left of the middle to 58.5 right;
                // y then moves 3 pixels, so 1200 frames cover about 15 rows.
                float x = middle.X + ((frame % 80) - 40) * 1.5f;
                float y = middle.Y + ((frame / 80) % 60 - 30) * 3f;
                // Pointer and button are set before the step, so the frame being timed already
                // sees them.
                host.Input.SetMousePosition(new Vector2(x, y));
                host.Input.SetMouseButton(0, true);
                host.Step();
            }
            Measure.Result frames = Measure.Run(Drag, iterations: 1200);
            Measure.Print("frame, steaming with eight heads' threads", frames);

            Texture2D cloth = painter.mainTex!;
            int stroke = 0;
            void Stroke()
            {
                stroke++;
                // 97 and 89 share no factor, so a position comes back only after 8633 strokes,
                // more than the 5000 measured.
                MeshPainter.Paint(cloth, new Vector2((stroke % 97) / 97f, (stroke % 89) / 89f), 7f, 1f / 60f);
                cloth.Apply();
            }
            Measure.Print($"brush stroke of the game's size on {cloth.width}x{cloth.height} texels, with apply", Measure.Run(Stroke, iterations: 5000));
            Console.WriteLine($"steaming still active: {painter.isActive}, progress {painter.completionPercentage:0.00}, threads shown: {task.mannequin!.Find("ThreadParent")?.childCount}");
        }
    }
}
