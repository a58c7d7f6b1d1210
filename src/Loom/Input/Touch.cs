using System.Numerics;

namespace Loom
{
    /// <summary>One finger (or the mouse as finger 0) in screen pixels, top-left origin.</summary>
    public struct Touch
    {
        public int fingerId;
        public Vector2 position;
        public Vector2 deltaPosition;
        public TouchPhase phase;
        public int tapCount;
    }
}
