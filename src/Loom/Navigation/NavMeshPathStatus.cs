namespace Loom
{
    public enum NavMeshPathStatus
    {
        /// <summary>The path reaches the destination (or the point on the mesh nearest to it).</summary>
        PathComplete,
        /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
        PathPartial,
        /// <summary>There is no navigation mesh to walk on.</summary>
        PathInvalid,
    }
}
