namespace Loom
{
    public enum SplineSpace
    {
        /// <summary>Points are world positions.</summary>
        World,
        /// <summary>Points are relative to the spline's transform.</summary>
        Local,
    }
}
