using System;
using System.Numerics;

namespace Loom
{
    /// <summary>A region of a texture drawn as a flat picture (UI images, world icons).</summary>
    public sealed class Sprite
    {
        public Sprite(Texture texture, Rect pixelRect, Vector2 pivot, string name = "Sprite")
        {
            this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
            rect = pixelRect;
            this.pivot = pivot;
            this.name = name;
        }

        public static Sprite Create(Texture texture, string? name = null)
            => new Sprite(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), name ?? texture.name);

        public static Sprite Create(Texture texture, Rect pixelRect, Vector2 pivot) => new Sprite(texture, pixelRect, pivot, texture.name);

        public string name { get; set; }
        public Texture texture { get; }

        /// <summary>Pixel rectangle inside the texture (y from the bottom row, like texture coordinates).</summary>
        public Rect rect { get; }

        /// <summary>Normalised pivot (0.5, 0.5 is the centre).</summary>
        public Vector2 pivot { get; }

        /// <summary>Texture coordinates of the rect: (uMin, vMin, uMax, vMax).</summary>
        public Vector4 uv => new Vector4(rect.x / texture.width, rect.y / texture.height, rect.xMax / texture.width, rect.yMax / texture.height);

        public override string ToString() => name;
    }
}
