namespace Loom
{
    /// <summary>A texture the host renders a camera into (see Camera.targetTexture); it has no CPU pixels.</summary>
    public sealed class RenderTexture : Texture
    {
        private int w, h;

        public RenderTexture(int width, int height, string name = "RenderTexture") : base(name)
        {
            w = width < 1 ? 1 : width;
            h = height < 1 ? 1 : height;
        }

        public override int width => w;
        public override int height => h;

        public void Resize(int width, int height)
        {
            w = width < 1 ? 1 : width;
            h = height < 1 ? 1 : height;
            version++;
        }
    }
}
