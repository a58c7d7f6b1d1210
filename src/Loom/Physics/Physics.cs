/*
 * Gives game code a static way to ask what a ray or sphere meets, passing each call on to the
 * running engine's PhysicsWorld. Rays arrive either as an origin and direction or as a Ray, and
 * both forms end in the same world methods. Results come back as a new array, in a caller's list,
 * or in a caller's fixed array; the last two let a caller reuse its storage between calls. The
 * fixed-array and yes-or-no sphere queries borrow one scratch list from the world and empty it
 * before returning. Layer masks hold one bit per layer.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>Raycasts and overlap queries against the running engine's colliders.</summary>
    public static class Physics
    {
        /// <summary>
        /// Every bit except bit 2, so layer 2 is skipped unless a caller passes its own mask.
        /// </summary>
        public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
        public const int IgnoreRaycastLayer = 1 << 2;
        public const int AllLayers = ~0;

        /// <summary>
        /// Looked up on each use instead of being kept, so calls follow whichever engine is current
        /// at that moment.
        /// </summary>
        private static PhysicsWorld World => Engine.Require.GetSystem<PhysicsWorld>();

        /// <summary>
        /// Consulted only by queries that pass UseGlobal. The value lives in the world, not in this
        /// class.
        /// </summary>
        public static bool queriesHitTriggers
        {
            get => World.queriesHitTriggers;
            set => World.queriesHitTriggers = value;
        }

        /// <summary>
        /// The direction may have any length: the world normalizes it, so maxDistance is in world
        /// units. A zero direction or a maxDistance of zero or less is a miss.
        /// </summary>
        public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

        /// <summary>
        /// On a miss hitInfo is its default value with a null collider, so check the return value
        /// before reading its transform.
        /// </summary>
        public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

        public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

        public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

        /// <summary>Every hit along the ray, nearest first (a new array; see RaycastNonAlloc for per-frame use).</summary>
        public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.RaycastArray(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

        /// <summary>
        /// With no hits this returns an empty array, not null.
        /// </summary>
        public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.RaycastArray(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

        /// <summary>Fills <paramref name="results"/> with the nearest hits; returns how many were written.</summary>
        public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.RaycastInto(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

        /// <summary>
        /// The list grows to take every hit, so none are cut off as they can be with a fixed array.
        /// It is cleared first and sorted nearest first.
        /// </summary>
        public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.RaycastAll(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

        /// <summary>Colliders touching the sphere (a new array; see OverlapSphereNonAlloc for per-frame use).</summary>
        public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        {
            var list = new List<Collider>();
            World.OverlapSphere(position, radius, list, layerMask, queryTriggerInteraction);
            return list.ToArray();
        }

        /// <summary>
        /// Results come in the order the world finds them, not by distance. A negative radius
        /// empties the list and returns 0.
        /// </summary>
        public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
            => World.OverlapSphere(position, radius, results, layerMask, queryTriggerInteraction);

        /// <summary>
        /// Writes no more than results.Length colliders and leaves later slots as they were. With
        /// five touching and room for three it returns 3, and which three depends on search order,
        /// not distance; a full array may therefore mean there were more.
        /// </summary>
        public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        {
            // Borrowed from the world to avoid a new list per call. OverlapSphere clears it before
            // filling it.
            List<Collider> scratch = World.OverlapScratch;
            World.OverlapSphere(position, radius, scratch, layerMask, queryTriggerInteraction);
            int n = System.Math.Min(scratch.Count, results.Length);
            for (int i = 0; i < n; i++) results[i] = scratch[i];
            // Emptied so the shared list does not keep colliders referenced after the call.
            scratch.Clear();
            return n;
        }

        /// <summary>
        /// Collects all touching colliders before answering. Its default mask leaves out layer 2,
        /// while the OverlapSphere defaults include it.
        /// </summary>
        public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        {
            List<Collider> scratch = World.OverlapScratch;
            bool any = World.OverlapSphere(position, radius, scratch, layerMask, queryTriggerInteraction) > 0;
            scratch.Clear();
            return any;
        }

        /// <summary>
        /// Affects trigger pairs and character movement, not the queries above, which filter by
        /// layerMask alone. The setting works both ways round, and a layer outside 0 to 31 throws.
        /// </summary>
        public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

        /// <summary>
        /// A layer outside 0 to 31 gives false here instead of throwing.
        /// </summary>
        public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
    }
}
