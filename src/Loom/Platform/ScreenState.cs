/*
 * Keeps the window's pixel size and dpi; after construction the size changes only through Resize.
 */
namespace Loom
{
    /// <summary>Window size in pixels, kept by the host.</summary>
    public sealed class ScreenState
    {
        internal ScreenState(int width, int height)
        {
            this.width = width;
            this.height = height;
        }

        public int width { get; private set; }
        public int height { get; private set; }
        public float dpi { get; set; } = 96f;

        public void Resize(int w, int h)
        {
            // Each side is held at 1 or more: Resize(0, 600) stores 1 by 600.
            width = w < 1 ? 1 : w;
            height = h < 1 ? 1 : h;
        }
    }
}
