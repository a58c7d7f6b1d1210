namespace Tarnwell.Desktop.Platform
{
    /// <summary>
    /// Press and release transitions of the mouse buttons, handed to the engine one per button
    /// per frame: a click that was pressed and released between two frames shows as down in
    /// one frame and up in the next, so neither the press nor the release is lost.
    /// </summary>
    public sealed class ButtonLatch
    {
        public const int Buttons = 3;
        private const int Capacity = 16;

        private readonly bool[,] queue = new bool[Buttons, Capacity];
        private readonly int[] head = new int[Buttons];
        private readonly int[] count = new int[Buttons];
        private readonly bool[] lastQueued = new bool[Buttons];

        /// <summary>The button's state as last reported (queued, not yet applied).</summary>
        public bool IsDownReported(int button) => lastQueued[button];

        public void Report(int button, bool down)
        {
            if (button < 0 || button >= Buttons || lastQueued[button] == down) return;
            lastQueued[button] = down;
            if (count[button] == Capacity)
            {
                // Hopelessly behind: drop the oldest pair, keep the order of what is left.
                head[button] = (head[button] + 2) % Capacity;
                count[button] -= 2;
            }
            queue[button, (head[button] + count[button]) % Capacity] = down;
            count[button]++;
        }

        /// <summary>The next transition of this button, if one is waiting.</summary>
        public bool TryTake(int button, out bool down)
        {
            down = false;
            if (count[button] == 0) return false;
            down = queue[button, head[button]];
            head[button] = (head[button] + 1) % Capacity;
            count[button]--;
            return true;
        }

        public void Clear()
        {
            for (int b = 0; b < Buttons; b++)
            {
                head[b] = 0;
                count[b] = 0;
                lastQueued[b] = false;
            }
        }
    }
}
