using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A physics shape on a game object. Triggers report who enters and leaves them: each side's
    /// behaviours hear OnTriggerEnter/OnTriggerExit with the other collider, once per fixed step by
    /// overlap. A collider that is disabled, deactivated or destroyed while inside raises the exit.
    /// </summary>
    public abstract class Collider : Behaviour
    {
        public bool isTrigger;

        internal PhysicsWorld? world;
        internal int registryIndex = -1;
        internal WorldShape shape;
        internal readonly List<Collider> contacts = new List<Collider>(4);
        internal int queryStamp;
        internal bool movedSinceStep;

        // Broad-phase cells this collider sits in.
        internal bool inGrid, oversized;
        internal int cellX0, cellZ0, cellX1, cellZ1;

        private int shapeVersion = 1;
        private int seenTransformVersion = -1, seenShapeVersion = -1, seenLayer = -1;
        private bool seenTrigger;

        // Only the engine's own shapes derive from Collider.
        private protected Collider()
        {
        }

        /// <summary>World-space bounds of the shape.</summary>
        public Bounds bounds
        {
            get
            {
                Refresh();
                var b = new Bounds();
                b.SetMinMax(shape.min, shape.max);
                return b;
            }
        }

        /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
        public Vector3 ClosestPoint(Vector3 position)
        {
            Refresh();
            return Geometry.ClosestPoint(shape, position);
        }

        /// <summary>Casts a ray against this collider alone.</summary>
        public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
        {
            Refresh();
            return RaycastShape(ray.origin, ray.direction, maxDistance, out hitInfo);
        }

        internal override void EngineEnable()
        {
            world = Engine.Require.GetSystem<PhysicsWorld>();
            world.Register(this);
        }

        internal override void EngineDisable()
        {
            world?.Unregister(this);
        }

        /// <summary>Settings that change the shape call this so the next step sees them.</summary>
        private protected void ShapeChanged() => shapeVersion++;

        /// <summary>Rebuilds the world shape if the transform, the settings, the layer or the trigger flag changed.</summary>
        internal bool Refresh()
        {
            Transform t = transform;
            int layer = gameObject.layer;
            if (t.version == seenTransformVersion && shapeVersion == seenShapeVersion && layer == seenLayer && isTrigger == seenTrigger && !DataChanged()) return false;
            seenTransformVersion = t.version;
            seenShapeVersion = shapeVersion;
            seenLayer = layer;
            seenTrigger = isTrigger;
            shape = BuildShape(t);
            movedSinceStep = true;
            return true;
        }

        internal void ForgetShape() => seenTransformVersion = -1;

        internal abstract WorldShape BuildShape(Transform t);

        /// <summary>Shape data held elsewhere (a mesh) changed since the shape was built.</summary>
        internal virtual bool DataChanged() => false;

        internal virtual bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
        {
            hit = default;
            if (!Geometry.Raycast(shape, origin, direction, maxDistance, out float distance, out Vector3 normal)) return false;
            hit.point = origin + direction * distance;
            hit.normal = normal;
            hit.distance = distance;
            hit.collider = this;
            hit.triangleIndex = -1;
            return true;
        }

        /// <summary>Largest absolute component, for radii under non-uniform scale.</summary>
        private protected static float MaxAbs(float x, float y) => System.MathF.Max(System.MathF.Abs(x), System.MathF.Abs(y));
    }
}
