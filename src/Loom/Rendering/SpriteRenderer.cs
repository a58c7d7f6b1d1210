using System.Numerics;

namespace Loom
{
    /// <summary>A flat picture in the world (icons over pads, emoji over customers), by default facing the camera.</summary>
    public sealed class SpriteRenderer : Renderer
    {
        public Sprite? sprite { get; set; }
        public Color color { get; set; } = Color.white;

        /// <summary>World width and height before the transform's scale.</summary>
        public Vector2 size { get; set; } = Vector2.One;

        public BillboardMode billboard { get; set; } = BillboardMode.FaceCamera;
        public bool flipX { get; set; }
        public bool flipY { get; set; }

        public override Bounds bounds
        {
            get
            {
                Vector3 s = transform.lossyScale;
                float r = System.MathF.Max(size.X * System.MathF.Abs(s.X), size.Y * System.MathF.Abs(s.Y));
                return new Bounds(transform.position, new Vector3(r, r, r));
            }
        }

        internal override void EngineEnable() => RenderRegistry.Current.Add(this);
        internal override void EngineDisable() => RenderRegistry.Current.Remove(this);
    }
}
