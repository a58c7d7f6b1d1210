namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>Where the lit shader reads each vertex stream (raylib binds these names to fixed slots when linking).</summary>
    internal readonly record struct AttributeLocations(int Position, int TexCoord, int Normal, int Color);
}
