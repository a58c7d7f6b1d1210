using System;
using System.Numerics;
using Loom;

public partial class ShoppingMallTheme
{
    /// <summary>A themed material and its look for every player level.</summary>
    public sealed class ThemeData
    {
        public string name = "";
        public Material? mainMaterial;
        /// <summary>One look per player level.</summary>
        public TextureData[] textures = Array.Empty<TextureData>();
    }

    /// <summary>One level's look of a material: a colour, and a texture with its scale when it has one.</summary>
    public struct TextureData
    {
        public Color color;
        public Texture? sprite;
        public Vector2 scale;
    }
}
