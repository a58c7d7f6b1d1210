using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// An upright capsule moved by displacements: it slides along solid (non-trigger) colliders and
    /// never ends a move inside one. It also counts as a solid capsule for other colliders' triggers.
    /// Mesh colliders are for raycasts and do not block it.
    /// </summary>
    public sealed class CharacterController : Collider
    {
        // Stay this far off surfaces so the next move does not start touching them.
        private const float ContactOffset = 0.005f;
        private const int PushIterations = 6;
        private const int MaxSubsteps = 64;

        [SerializeField] private Vector3 m_Center;
        [SerializeField] private float m_Radius = 0.5f;
        [SerializeField] private float m_Height = 2f;

        /// <summary>Kept for the game's settings; moves are not limited by slope.</summary>
        public float slopeLimit = 45f;

        /// <summary>Kept for the game's settings; steps are not climbed automatically.</summary>
        public float stepOffset = 0.3f;

        /// <summary>The smallest move that is carried out.</summary>
        public float minMoveDistance = 0.001f;

        private readonly List<Collider> nearby = new List<Collider>(16);

        public Vector3 center
        {
            get => m_Center;
            set { m_Center = value; ShapeChanged(); }
        }

        public float radius
        {
            get => m_Radius;
            set { m_Radius = value; ShapeChanged(); }
        }

        public float height
        {
            get => m_Height;
            set { m_Height = value; ShapeChanged(); }
        }

        /// <summary>Whether the last move ended standing on something.</summary>
        public bool isGrounded { get; private set; }

        public CollisionFlags collisionFlags { get; private set; }

        /// <summary>Displacement of the last move divided by the frame time.</summary>
        public Vector3 velocity { get; private set; }

        internal override WorldShape BuildShape(Transform t) => CapsuleCollider.Build(t, m_Center, m_Radius, m_Height, 1);

        /// <summary>
        /// Moves by <paramref name="motion"/>, sliding along what it meets. The move is cut into steps no
        /// longer than half the radius, so thin walls cannot be passed through.
        /// </summary>
        public CollisionFlags Move(Vector3 motion)
        {
            if (!isActiveAndEnabled || world is null) return CollisionFlags.None;
            Transform t = transform;
            Vector3 start = t.position;
            CollisionFlags flags = CollisionFlags.None;
            if (motion.Length() >= minMoveDistance)
            {
                world.SyncShapes();
                Refresh();
                Vector3 offset = shape.center - start;
                Vector3 halfSegment = (shape.b - shape.a) * 0.5f;
                float r = shape.radius;
                Vector3 pos = start;
                CollectNearby(start, start + motion, halfSegment, r);
                // Start from a clean place if something was put on top of the character.
                Vector3 safe = pos;
                if (Resolve(ref pos, offset, halfSegment, r, ref flags)) safe = pos;
                else pos = safe;
                int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(r * 0.5f, 1e-3f)), 1, MaxSubsteps);
                Vector3 step = motion / steps;
                for (int i = 0; i < steps; i++)
                {
                    pos += step;
                    if (!Resolve(ref pos, offset, halfSegment, r, ref flags))
                    {
                        pos = safe;
                        break;
                    }
                    safe = pos;
                }
                t.position = pos;
            }
            float dt = Time.deltaTime;
            velocity = dt > 0f ? (t.position - start) / dt : Vector3.Zero;
            collisionFlags = flags;
            isGrounded = (flags & CollisionFlags.Below) != 0;
            return flags;
        }

        /// <summary>Moves at <paramref name="speed"/> (units per second) for this frame.</summary>
        public bool SimpleMove(Vector3 speed)
        {
            Move(new Vector3(speed.X, 0f, speed.Z) * Time.deltaTime);
            return isGrounded;
        }

        private void CollectNearby(Vector3 from, Vector3 to, Vector3 halfSegment, float r)
        {
            Vector3 ext = Vector3.Abs(halfSegment) + new Vector3(r + ContactOffset * 2f);
            Vector3 c0 = shape.center - from;
            Vector3 min = Vector3.Min(from, to) + c0 - ext, max = Vector3.Max(from, to) + c0 + ext;
            world!.CollectSolids(min, max, this, nearby);
        }

        // Pushes the capsule out of everything nearby; false if it is still stuck afterwards.
        private bool Resolve(ref Vector3 pos, Vector3 offset, Vector3 halfSegment, float r, ref CollisionFlags flags)
        {
            for (int iteration = 0; iteration < PushIterations; iteration++)
            {
                Vector3 c = pos + offset;
                WorldShape me = WorldShape.Capsule(c - halfSegment, c + halfSegment, r + ContactOffset);
                bool pushed = false;
                for (int i = 0; i < nearby.Count; i++)
                {
                    if (!Geometry.Penetration(me, nearby[i].shape, out Vector3 n, out float depth) || depth <= 1e-6f) continue;
                    pos += n * depth;
                    c = pos + offset;
                    me = WorldShape.Capsule(c - halfSegment, c + halfSegment, r + ContactOffset);
                    pushed = true;
                    if (n.Y > 0.7f) flags |= CollisionFlags.Below;
                    else if (n.Y < -0.7f) flags |= CollisionFlags.Above;
                    else flags |= CollisionFlags.Sides;
                }
                if (!pushed) return true;
            }
            Vector3 cc = pos + offset;
            WorldShape check = WorldShape.Capsule(cc - halfSegment, cc + halfSegment, r);
            for (int i = 0; i < nearby.Count; i++)
            {
                if (Geometry.Penetration(check, nearby[i].shape, out _, out float d) && d > 1e-4f) return false;
            }
            return true;
        }
    }
}
