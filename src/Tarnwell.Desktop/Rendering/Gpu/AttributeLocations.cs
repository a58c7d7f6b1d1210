namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>Where the lit shader reads each vertex stream; Instance is the first of the four slots of the per-instance matrix.</summary>
    internal readonly record struct AttributeLocations(int Position, int TexCoord, int Normal, int Color, int Instance);
}
