namespace Loom.UI
{
    /// <summary>
    /// A coloured, optionally textured rectangle with rounded corners and a fill. With no sprite
    /// and no texture it is a flat colour. Radial fills start at <see cref="fillOrigin"/> and run
    /// clockwise on screen when <see cref="fillClockwise"/>.
    /// </summary>
    public class Image : Graphic
    {
        private float fill = 1f;

        public Sprite? sprite { get; set; }

        /// <summary>A whole texture to show when there is no sprite (a raw image).</summary>
        public Texture? texture { get; set; }

        /// <summary>Texture coordinates used of the texture: (uMin, vMin, width, height).</summary>
        public Rect uvRect { get; set; } = new Rect(0f, 0f, 1f, 1f);

        /// <summary>Corner radius in canvas units (0 for square corners).</summary>
        public float cornerRadius { get; set; }

        public ImageType type { get; set; } = ImageType.Simple;
        public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

        /// <summary>Shown part, 0..1.</summary>
        public float fillAmount
        {
            get => fill;
            set => fill = Mathf.Clamp01(value);
        }

        public int fillOrigin { get; set; }
        public bool fillClockwise { get; set; } = true;
        public bool preserveAspect { get; set; }

        /// <summary>Outline drawn inside the edge, in canvas units (0 for none).</summary>
        public float outlineWidth { get; set; }
        public Color outlineColor { get; set; } = Color.black;

        /// <summary>The texture to sample: the sprite's, else <see cref="texture"/>, else none.</summary>
        public Texture? mainTexture => sprite?.texture ?? texture;

        public void SetNativeSize()
        {
            if (sprite is not null) rectTransform.sizeDelta = sprite.rect.size;
            else if (texture is not null) rectTransform.sizeDelta = new System.Numerics.Vector2(texture.width, texture.height);
        }
    }
}
