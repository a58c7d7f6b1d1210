/*
 * Builds a small start scene: Build sets the ambient light and sky, adds a sun and a main camera,
 * then places a floor, five boxes and a white sphere through SceneKit. The nested Orbit behaviour
 * then moves the sphere from its Update while the scene runs.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>A floor, some boxes and one moving object: the start scene until the game's own scenes exist.</summary>
    public static class DemoScene
    {
        public const string Name = "demo";

        public static void Build(Scene scene)
        {
            SceneKit.Daylight();
            SceneKit.Sun(new Vector3(50f, -30f, 0f), 0.8f);
            SceneKit.MainCamera(new Vector3(0f, 9f, -14f), new Vector3(0f, 0.5f, 0f));
            SceneKit.Primitive("Floor", PrimitiveType.Plane, Vector3.Zero, new Vector3(2f, 1f, 2f), Color.Hex("#9A968C"));
            Color[] colours = { Color.Hex("#D9534F"), Color.Hex("#5BC0DE"), Color.Hex("#F0AD4E"), Color.Hex("#5CB85C"), Color.Hex("#9B59B6") };
            for (int i = 0; i < 5; i++)
            {
                float x = -6f + i * 3f;
                float h = 1f + i * 0.5f;
                // A centre at half the height rests the box on the floor: box 2 has x = 0, height
                // 2 and centre y = 1.
                SceneKit.Primitive("Box " + i, PrimitiveType.Cube, new Vector3(x, h * 0.5f, 3f), new Vector3(1.5f, h, 1.5f), colours[i]);
            }
            GameObject mover = SceneKit.Primitive("Mover", PrimitiveType.Sphere, new Vector3(0f, 1f, -2f), Vector3.One, Color.Hex("#FFFFFF"));
            mover.AddComponent<Orbit>();
        }

        /// <summary>Circles the middle of the floor.</summary>
        private sealed class Orbit : Behaviour
        {
            protected override void Update()
            {
                float a = Time.time * 0.8f;
                // Doubling the angle in the height term gives four bounces a lap, between y = 1
                // and y = 1.8.
                transform.position = new Vector3(System.MathF.Sin(a) * 4f, 1f + System.MathF.Abs(System.MathF.Sin(a * 2f)) * 0.8f, System.MathF.Cos(a) * 2.5f - 1f);
            }
        }
    }
}
