using System.Numerics;

namespace Loom
{
    /// <summary>Queries on the running engine's navigation meshes.</summary>
    public static class NavMesh
    {
        public const int AllAreas = -1;

        private static NavigationWorld World => Engine.Require.GetSystem<NavigationWorld>();

        /// <summary>The point on a navigation mesh nearest to <paramref name="sourcePosition"/>, if one lies within <paramref name="maxDistance"/>.</summary>
        public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
            => World.SamplePosition(sourcePosition, out hit, maxDistance);

        /// <summary>Computes a path between two points; false when there is no mesh to walk on.</summary>
        public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
            => World.CalculatePath(sourcePosition, targetPosition, path);
    }
}
