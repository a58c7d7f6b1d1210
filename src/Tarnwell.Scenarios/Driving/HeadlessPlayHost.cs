using System.Numerics;
using Loom.Hosting;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>A headless host played through its input state: the pointer is the engine's mouse.</summary>
    public sealed class HeadlessPlayHost : IPlayHost
    {
        private readonly HeadlessHost host;

        public HeadlessPlayHost(HeadlessHost host)
        {
            this.host = host;
        }

        public float Time => host.Time;

        public void MovePointer(Vector2 screen) => host.Input.SetMousePosition(screen);

        public void SetButton(bool down) => host.Input.SetMouseButton(0, down);

        public void Step() => host.Step();
    }
}
