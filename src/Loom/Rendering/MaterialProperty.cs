using System.Numerics;

namespace Loom
{
    public enum MaterialPropertyKind
    {
        Color,
        Float,
        Texture,
        Vector,
    }

    /// <summary>One named value of a material. Texture slots carry their scale and offset.</summary>
    public struct MaterialProperty
    {
        public int id;
        public MaterialPropertyKind kind;
        public Color color;
        public float value;
        public Vector4 vector;
        public Texture? texture;
        public Vector2 scale;
        public Vector2 offset;

        public string name => Shader.IDToName(id);
    }
}
