/*
 * Sets the mouse state of a headless host and steps it once, so a press and its release fall in
 * separate frames. MoveTo leaves the button as it is, which makes it a drag after Down and a hover
 * after Up.
 */
using System.Numerics;
using Loom.Hosting;

namespace Loom.Tests.UI
{
    /// <summary>Drives the mouse (finger 0) of a headless host one frame per action.</summary>
    internal static class Pointer
    {
        public static void Down(HeadlessHost host, float x, float y)
        {
            host.Input.SetMousePosition(new Vector2(x, y));
            host.Input.SetMouseButton(0, true);
            host.Step();
        }

        public static void MoveTo(HeadlessHost host, float x, float y)
        {
            host.Input.SetMousePosition(new Vector2(x, y));
            host.Step();
        }

        public static void Up(HeadlessHost host)
        {
            host.Input.SetMouseButton(0, false);
            host.Step();
        }

        public static void Click(HeadlessHost host, float x, float y)
        {
            Down(host, x, y);
            Up(host);
        }
    }
}
