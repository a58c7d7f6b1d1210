namespace Loom
{
    /// <summary>Draw order bands of materials; at or above <see cref="Transparent"/> a material blends.</summary>
    public static class RenderQueue
    {
        public const int Background = 1000;
        public const int Geometry = 2000;
        public const int AlphaTest = 2450;
        public const int Transparent = 3000;
        public const int Overlay = 4000;

        /// <summary>Queues above this are drawn in the transparent pass, back to front.</summary>
        public const int GeometryLast = 2500;
    }
}
