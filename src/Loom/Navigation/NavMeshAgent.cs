using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Walks its object over the navigation mesh to a destination: the path is computed at the start
    /// of the next frame (until then <see cref="pathPending"/> is true), then the agent speeds up, follows
    /// the corners, brakes and stops within <see cref="stoppingDistance"/>, turning at its angular speed.
    /// Agents keep a little apart from each other. A destination off the mesh or out of reach becomes
    /// the reachable point nearest to it.
    /// </summary>
    public sealed class NavMeshAgent : Behaviour
    {
        // The share of a frame's step that being pushed back can take away.
        private const float MaxGiveBack = 0.25f;

        /// <summary>Top walking speed, units per second.</summary>
        public float speed = 3.5f;

        /// <summary>Turning speed, degrees per second.</summary>
        public float angularSpeed = 120f;

        /// <summary>Speeding up and braking, units per second squared (0 or less: at once).</summary>
        public float acceleration = 8f;

        public float stoppingDistance;

        /// <summary>Slow down in time to stop at the end rather than at full speed.</summary>
        public bool autoBraking = true;

        /// <summary>Room the agent takes among other agents.</summary>
        public float radius = 0.5f;

        public float height = 2f;

        /// <summary>Height of the object above the floor.</summary>
        public float baseOffset;

        /// <summary>Whether the agent turns its object to face where it walks.</summary>
        public bool updateRotation = true;

        internal NavigationWorld? world;
        internal int registryIndex = -1;
        internal readonly List<Vector3> corners = new List<Vector3>(16);
        internal int cornerIndex;
        internal bool pending;
        internal bool movedThisFrame;
        internal float currentSpeed;
        internal float remaining;
        internal float floorHeight;
        private Vector3 requested;
        private bool hasTarget;
        private bool stopped;
        private Vector3 vel;
        private Vector3 desired;
        // This frame's walk before any nudge: where it began, its direction and its length.
        private Vector3 stepStart;
        private Vector2 stepDirection;
        private float stepLength;
        private NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;

        /// <summary>Where the agent is going: the point on the mesh once the path is known, the requested point before.</summary>
        public Vector3 destination
        {
            get => !pending && corners.Count > 0 ? corners[corners.Count - 1] : hasTarget ? requested : transform.position;
            set => SetDestination(value);
        }

        public bool pathPending => pending;

        public bool hasPath => !pending && corners.Count > 0;

        public NavMeshPathStatus pathStatus => status;

        /// <summary>Distance left along the path; infinity while the path is still being computed.</summary>
        public float remainingDistance => pending ? float.PositiveInfinity : remaining;

        public Vector3 velocity => vel;

        /// <summary>Where the agent would like to go this frame, at full speed.</summary>
        public Vector3 desiredVelocity => desired;

        /// <summary>The corner the agent is heading for.</summary>
        public Vector3 steeringTarget => hasPath && cornerIndex < corners.Count ? corners[cornerIndex] : transform.position;

        public Vector3 nextPosition => transform.position;

        /// <summary>Stopped agents stand still but keep their path.</summary>
        public bool isStopped
        {
            get => stopped;
            set
            {
                stopped = value;
                if (value)
                {
                    vel = Vector3.Zero;
                    currentSpeed = 0f;
                }
            }
        }

        public bool isOnNavMesh => world is not null && world.IsOnMesh(transform.position);

        /// <summary>Asks for a path to <paramref name="target"/>; it is ready at the start of the next frame.</summary>
        public bool SetDestination(Vector3 target)
        {
            if (!isActiveAndEnabled) return false;
            requested = target;
            hasTarget = true;
            pending = true;
            return true;
        }

        /// <summary>The floor changed: work the path to the same destination out again.</summary>
        internal void Repath()
        {
            if (hasTarget && corners.Count > 0) pending = true;
        }

        /// <summary>Forgets the path and stands still.</summary>
        public void ResetPath()
        {
            corners.Clear();
            cornerIndex = 0;
            pending = false;
            hasTarget = false;
            remaining = 0f;
            currentSpeed = 0f;
            vel = Vector3.Zero;
            desired = Vector3.Zero;
            status = NavMeshPathStatus.PathInvalid;
        }

        /// <summary>Moves the agent to the mesh point nearest to <paramref name="newPosition"/> and forgets its path.</summary>
        public bool Warp(Vector3 newPosition)
        {
            ResetPath();
            if (world is null || !world.Nearest(newPosition, out Vector3 onMesh))
            {
                transform.position = newPosition;
                return false;
            }
            onMesh.Y += baseOffset;
            transform.position = onMesh;
            return true;
        }

        /// <summary>Moves by an offset, staying on the mesh.</summary>
        public void Move(Vector3 offset)
        {
            Vector3 p = transform.position + new Vector3(offset.X, 0f, offset.Z);
            if (world is not null && world.Nearest(p, out Vector3 onMesh))
            {
                onMesh.Y += baseOffset;
                p = onMesh;
            }
            transform.position = p;
        }

        /// <summary>Computes a path from here without following it.</summary>
        public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
            => world is not null && world.CalculatePath(transform.position, targetPosition, path);

        internal override void EngineEnable()
        {
            world = Engine.Require.GetSystem<NavigationWorld>();
            world.Register(this);
        }

        internal override void EngineDisable()
        {
            world?.Unregister(this);
            ResetPath();
        }

        internal void ApplyPath(NavMeshPathStatus result, List<Vector2> points, float y)
        {
            pending = false;
            status = result;
            corners.Clear();
            floorHeight = y;
            if (result == NavMeshPathStatus.PathInvalid || points.Count == 0)
            {
                remaining = 0f;
                return;
            }
            for (int i = 0; i < points.Count; i++) corners.Add(new Vector3(points[i].X, y, points[i].Y));
            // From off the mesh, first walk onto it.
            Vector3 p = transform.position;
            cornerIndex = Vector2.DistanceSquared(new Vector2(p.X, p.Z), points[0]) > 1e-6f ? 0 : 1;
            remaining = RemainingFrom(p);
        }

        internal float RemainingFrom(Vector3 p)
        {
            if (corners.Count == 0) return 0f;
            float d = 0f;
            Vector2 at = new Vector2(p.X, p.Z);
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                Vector2 c = new Vector2(corners[i].X, corners[i].Z);
                d += Vector2.Distance(at, c);
                at = c;
            }
            return d;
        }

        /// <summary>One frame of walking.</summary>
        internal void Step(float dt)
        {
            movedThisFrame = false;
            if (pending || corners.Count == 0 || stopped)
            {
                vel = Vector3.Zero;
                desired = Vector3.Zero;
                return;
            }
            Transform t = transform;
            Vector3 start = t.position;
            remaining = RemainingFrom(start);
            // Stop a hair inside the stopping distance, so "remaining <= stoppingDistance" holds for certain.
            float goal = MathF.Max(0f, stoppingDistance - 1e-3f);
            if (remaining <= goal + 1e-5f || dt <= 0f)
            {
                if (dt > 0f)
                {
                    currentSpeed = 0f;
                    vel = Vector3.Zero;
                    if (goal == 0f && remaining > 0f) SnapToEnd(t);
                }
                desired = Vector3.Zero;
                return;
            }
            float target = speed;
            if (autoBraking && acceleration > 0f)
                target = MathF.Min(target, MathF.Sqrt(2f * acceleration * MathF.Max(0f, remaining - goal)));
            currentSpeed = acceleration > 0f ? Mathf.MoveTowards(currentSpeed, target, acceleration * dt) : target;
            float step = MathF.Min(currentSpeed * dt, remaining - goal);
            Vector2 pos = new Vector2(start.X, start.Z);
            Vector2 heading = Vector2.Zero;
            while (step > 1e-6f && cornerIndex < corners.Count)
            {
                Vector2 c = new Vector2(corners[cornerIndex].X, corners[cornerIndex].Z);
                Vector2 to = c - pos;
                float d = to.Length();
                if (d > 1e-6f) heading = to / d;
                if (d <= step)
                {
                    pos = c;
                    step -= d;
                    cornerIndex++;
                }
                else
                {
                    pos += to / d * step;
                    step = 0f;
                }
            }
            if (cornerIndex >= corners.Count) cornerIndex = corners.Count - 1;
            // Sums of segment lengths can leave the walk a rounding error short of the end.
            if (goal == 0f && cornerIndex == corners.Count - 1 && Vector2.DistanceSquared(pos, new Vector2(corners[cornerIndex].X, corners[cornerIndex].Z)) < 1e-8f)
                pos = new Vector2(corners[cornerIndex].X, corners[cornerIndex].Z);
            Vector3 next = new Vector3(pos.X, floorHeight + baseOffset, pos.Y);
            vel = (next - start) / dt;
            vel.Y = 0f;
            stepStart = start;
            stepLength = Vector2.Distance(pos, new Vector2(start.X, start.Z));
            stepDirection = stepLength > 1e-6f ? (pos - new Vector2(start.X, start.Z)) / stepLength : Vector2.Zero;
            desired = new Vector3(heading.X, 0f, heading.Y) * speed;
            movedThisFrame = true;
            t.position = next;
            remaining = RemainingFrom(next);
            if (updateRotation && heading != Vector2.Zero)
            {
                Quaternion look = Quat.LookRotation(new Vector3(heading.X, 0f, heading.Y));
                t.rotation = angularSpeed > 0f ? Quat.RotateTowards(t.rotation, look, angularSpeed * dt) : look;
            }
        }

        private void SnapToEnd(Transform t)
        {
            Vector3 end = corners[corners.Count - 1];
            cornerIndex = corners.Count - 1;
            t.position = new Vector3(end.X, floorHeight + baseOffset, end.Z);
            remaining = 0f;
        }

        /// <summary>
        /// Pushed aside by the agents it crowds this frame; the velocity then tells the frame's true movement.
        /// </summary>
        internal void Nudge(Vector2 push, float dt)
        {
            float along = Vector2.Dot(push, stepDirection);
            if (along < 0f)
            {
                // Pushed back against its walk, the agent steps aside instead and gives up at most a little
                // of its step: agents meeting head-on, or following close, would otherwise cancel each other's
                // walk and stand still for ever. It steps to the side the push leans to, else to its right.
                Vector2 right = new Vector2(stepDirection.Y, -stepDirection.X);
                Vector2 side = push - stepDirection * along;
                float sign = Vector2.Dot(side, right) < -1e-5f ? -1f : 1f;
                push = side + right * (sign * -along) + stepDirection * MathF.Max(along, -MaxGiveBack * stepLength);
            }
            // A nudge never moves an agent further than it walks in a frame.
            float limit = MathF.Max(speed, 0.5f) * dt;
            float length = push.Length();
            if (length > limit) push *= limit / length;
            Transform t = transform;
            Vector3 p = t.position;
            // Against the mesh's edge the nudge slides along it.
            if (!TryPlace(t, new Vector3(p.X + push.X, p.Y, p.Z + push.Y))
                && !TryPlace(t, new Vector3(p.X + push.X, p.Y, p.Z)))
            {
                TryPlace(t, new Vector3(p.X, p.Y, p.Z + push.Y));
            }
            if (dt > 0f)
            {
                vel = (t.position - stepStart) / dt;
                vel.Y = 0f;
            }
        }

        private bool TryPlace(Transform t, Vector3 next)
        {
            if (world is not null && !world.IsOnMesh(next)) return false;
            t.position = next;
            remaining = RemainingFrom(next);
            return true;
        }
    }
}
