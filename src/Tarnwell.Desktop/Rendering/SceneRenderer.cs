using System;
using Loom;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering
{
    /// <summary>Draws everything the engine describes for this frame.</summary>
    public sealed class SceneRenderer : IDisposable
    {
        public void Draw(Engine engine)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(90, 120, 160, 255));
            Raylib.DrawText("Tarnwell Mall", 20, 20, 40, Raylib_cs.Color.RayWhite);
            Raylib.DrawRectangle(20, 80, 200 + (engine.Time.frameCount % 200), 30, Raylib_cs.Color.Orange);
        }

        public void Dispose()
        {
        }
    }
}
