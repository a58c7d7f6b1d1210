namespace Loom
{
    /// <summary>Anything a material or image can sample: CPU textures and render targets.</summary>
    public abstract class Texture
    {
        protected Texture(string name)
        {
            this.name = name;
        }

        public string name { get; set; }
        public abstract int width { get; }
        public abstract int height { get; }
        public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
        public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

        /// <summary>Bumped when the pixels (or size) change; the renderer re-uploads when it differs.</summary>
        public int version { get; protected set; }

        public override string ToString() => name;
    }
}
