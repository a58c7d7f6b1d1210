using System.Numerics;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// What a scripted player needs of whatever runs the game: the game clock, one pointer with one
    /// button, and a way to let a frame pass. A headless host in tests and benches, the window on the desktop.
    /// </summary>
    public interface IPlayHost
    {
        /// <summary>Game time in seconds (scaled).</summary>
        float Time { get; }

        /// <summary>Moves the pointer, in the engine's screen pixels (y down).</summary>
        void MovePointer(Vector2 screen);

        /// <summary>Presses or lifts the pointer's main button.</summary>
        void SetButton(bool down);

        /// <summary>Lets one frame of the game run with the pointer as it is.</summary>
        void Step();
    }
}
