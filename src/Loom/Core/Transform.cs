/*
 * Keeps the pose and the parent-child links of a GameObject. Local position, rotation and scale
 * are what is stored; world values are worked out from them up the parent chain, and world setters
 * convert back to local ones. Every change of a local value ends in Invalidate, which marks cached
 * world matrices stale down the tree, and localToWorldMatrix rebuilds them on the next read. The
 * public SetParent checks the move and keeps scene roots, scene references and active state in
 * step, leaving the links and pose to SetParentInternal.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    public enum Space
    {
        World,
        Self,
    }

    /// <summary>Position, rotation and scale in a parent-child hierarchy with ordered children.</summary>
    public sealed class Transform : Component
    {
        internal readonly List<Transform> children = new List<Transform>(0);
        private Transform? parentRef;
        private Vector3 localPos;
        private Quaternion localRot = Quaternion.Identity;
        private Vector3 localScl = Vector3.One;

        // World matrix cache; invalidated down the tree whenever a local value or the parent changes.
        private Matrix4x4 worldMatrix;
        /// <summary>
        /// A clean transform has only clean ancestors, because computing its matrix computes
        /// theirs. Invalidate relies on this when it skips a dirty child.
        /// </summary>
        private bool worldDirty = true;

        /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics use it to skip work.</summary>
        public int version { get; private set; }

        public Transform parent
        {
            get => parentRef!;
            set => SetParent(value, true);
        }

        public Transform root
        {
            get
            {
                Transform t = this;
                while (t.parentRef is not null) t = t.parentRef;
                return t;
            }
        }

        public int childCount => children.Count;

        public Transform GetChild(int index) => children[index];

        /// <summary>Room for <paramref name="count"/> children, so a parent that fills up during play does not grow its list then.</summary>
        public void ReserveChildren(int count) => children.EnsureCapacity(count);

        public Vector3 localPosition
        {
            get => localPos;
            set { localPos = value; Invalidate(); }
        }

        public Quaternion localRotation
        {
            get => localRot;
            // Normalised on entry, so small errors from repeated rotation do not build up.
            set { localRot = Quaternion.Normalize(value); Invalidate(); }
        }

        public Vector3 localScale
        {
            get => localScl;
            set { localScl = value; Invalidate(); }
        }

        public Vector3 localEulerAngles
        {
            get => Quat.ToEuler(localRot);
            set => localRotation = Quat.Euler(value);
        }

        public Matrix4x4 localToWorldMatrix
        {
            get
            {
                if (worldDirty)
                {
                    // System.Numerics multiplies row vectors, so the leftmost matrix applies
                    // first: scale, rotation, translation, then the parent. A child at local x 1
                    // under an unrotated parent at x 5 with scale 2 lands at 1 * 2 + 5 = 7.
                    Matrix4x4 local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                    worldMatrix = parentRef is null ? local : local * parentRef.localToWorldMatrix;
                    worldDirty = false;
                }
                return worldMatrix;
            }
        }

        /// <summary>
        /// Inverted anew on each read. A matrix with no inverse, such as one with a zero scale,
        /// yields identity.
        /// </summary>
        public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

        public Vector3 position
        {
            get => parentRef is null ? localPos : localToWorldMatrix.Translation;
            set => localPosition = parentRef is null ? value : parentRef.InverseTransformPoint(value);
        }

        public Quaternion rotation
        {
            // Built from rotations alone rather than from the matrix, so scale cannot distort it.
            get => parentRef is null ? localRot : Quaternion.Normalize(parentRef.rotation * localRot);
            set => localRotation = parentRef is null ? value : Quaternion.Inverse(parentRef.rotation) * value;
        }

        public Vector3 eulerAngles
        {
            get => Quat.ToEuler(rotation);
            set => rotation = Quat.Euler(value);
        }

        /// <summary>
        /// Per-axis product up the chain; rotations between the levels are not taken into account.
        /// </summary>
        public Vector3 lossyScale => parentRef is null ? localScl : parentRef.lossyScale * localScl;

        public Vector3 forward
        {
            get => Vector3.Transform(Vector3.UnitZ, rotation);
            set => rotation = Quat.LookRotation(value, Vector3.UnitY);
        }

        public Vector3 right
        {
            get => Vector3.Transform(Vector3.UnitX, rotation);
            set => rotation = Quat.FromToRotation(Vector3.UnitX, value);
        }

        public Vector3 up
        {
            get => Vector3.Transform(Vector3.UnitY, rotation);
            set => rotation = Quat.FromToRotation(Vector3.UnitY, value);
        }

        public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
        {
            rotation = rot;
            position = pos;
        }

        public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
        {
            localPos = pos;
            localRot = Quaternion.Normalize(rot);
            Invalidate();
        }

        public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
        public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
        /// <summary>
        /// Applies rotation only, so a direction keeps its length. TransformVector also applies
        /// scale, and TransformPoint both scale and translation.
        /// </summary>
        public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
        public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
        public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

        /// <summary>
        /// Both modes move the world position; Self only turns delta by the current rotation first,
        /// so scale does not stretch the distance.
        /// </summary>
        public void Translate(Vector3 delta, Space relativeTo = Space.Self)
            => position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

        public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
        {
            Quaternion q = Quat.Euler(eulers);
            // Multiplying on the right turns about the object's own axes; multiplying on the left,
            // in the other branch, turns about the world axes.
            if (relativeTo == Space.Self) localRotation = localRot * q;
            else rotation = q * rotation;
        }

        public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
        {
            Quaternion q = Quat.AngleAxis(degrees, axis);
            if (relativeTo == Space.Self) localRotation = localRot * q;
            else rotation = q * rotation;
        }

        public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

        public void LookAt(Vector3 target, Vector3 worldUp)
        {
            Vector3 d = target - position;
            // A target closer than about 1e-6 units gives no usable direction, so the rotation is
            // left unchanged.
            if (d.LengthSquared() > 1e-12f) rotation = Quat.LookRotation(d, worldUp);
        }

        public void LookAt(Transform target) => LookAt(target.position);

        public void SetParent(Transform? newParent) => SetParent(newParent, true);

        public void SetParent(Transform? newParent, bool worldPositionStays)
        {
            // The same parent means no work; a transform that has no owner or is destroyed is also
            // left alone, without an error.
            if (ReferenceEquals(newParent, parentRef) || owner is null || destroyed) return;
            // IsChildOf counts the transform itself, so this also refuses to make it its own
            // parent. A loop would make the walks up the chain endless.
            if (newParent is not null && newParent.IsChildOf(this))
                throw new InvalidOperationException($"Cannot parent {name} under its own child {newParent.name}");
            Engine e = Engine.Require;
            // A root is also listed by its scene, so it must leave that list on gaining a parent;
            // the reverse happens below.
            if (parentRef is null) e.Scenes.RemoveRoot(owner);
            SetParentInternal(newParent, worldPositionStays);
            if (newParent is null) e.Scenes.AddRoot(owner, owner.sceneRef);
            else SetSceneRecursive(newParent.gameObject.sceneRef);
            // Active state depends on the parents, so it is refreshed once the new link is in
            // place.
            e.Lifecycle.RefreshActive(owner);
        }

        internal void SetParentInternal(Transform? newParent, bool worldPositionStays)
        {
            Vector3 wp = default;
            Quaternion wr = default;
            Vector3 ws = default;
            if (worldPositionStays)
            {
                // Read before the links change, because these getters go through the old parent.
                wp = position;
                wr = rotation;
                ws = lossyScale;
            }
            parentRef?.children.Remove(this);
            parentRef = newParent;
            newParent?.children.Add(this);
            if (worldPositionStays)
            {
                Vector3 ps = newParent?.lossyScale ?? Vector3.One;
                // Finds the local scale that restores the world scale: world 2 under a parent of 4
                // becomes 0.5. SafeDiv keeps the world value where the parent's scale is close to
                // zero.
                localScl = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
                localRot = newParent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                localPos = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            }
            Invalidate();
        }

        private static float SafeDiv(float a, float b) => MathF.Abs(b) > 1e-8f ? a / b : a;

        private void SetSceneRecursive(Scene? scene)
        {
            owner!.sceneRef = scene;
            for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
        }

        public bool IsChildOf(Transform other)
        {
            for (Transform? t = this; t is not null; t = t.parentRef)
            {
                if (ReferenceEquals(t, other)) return true;
            }
            return false;
        }

        /// <summary>
        /// A root is ranked among its scene's roots; without an owner or scene the result is 0.
        /// </summary>
        public int GetSiblingIndex()
        {
            if (parentRef is not null) return parentRef.children.IndexOf(this);
            return owner?.sceneRef?.roots.IndexOf(owner) ?? 0;
        }

        public void SetSiblingIndex(int index)
        {
            List<Transform>? list = parentRef?.children;
            if (list is null) return;
            list.Remove(this);
            // Clamped after the removal, so the index refers to the list without this child: with
            // three children the highest slot is 2, and int.MaxValue lands there.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            Invalidate();
        }

        public void SetAsFirstSibling() => SetSiblingIndex(0);
        public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

        /// <summary>A direct child by name, or a descendant by a path such as "Body/Head".</summary>
        public Transform? Find(string path)
        {
            // For "Body/Head" the first pass matches Body and moves start to 5; the second finds
            // no further slash, matches Head and returns it. A missing part ends the search with
            // null, and the first of several children with the same name wins.
            Transform? current = this;
            int start = 0;
            while (current is not null && start <= path.Length)
            {
                int slash = path.IndexOf('/', start);
                string part = slash < 0 ? path[start..] : path[start..slash];
                Transform? next = null;
                for (int i = 0; i < current.children.Count; i++)
                {
                    if (current.children[i].name == part) { next = current.children[i]; break; }
                }
                current = next;
                if (slash < 0) return current;
                start = slash + 1;
            }
            return null;
        }

        public void DetachChildren()
        {
            // Runs backwards because SetParent removes the child from this list.
            for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
        }

        private void Invalidate()
        {
            worldDirty = true;
            version++;
            // A child still dirty has not been looked at since its last change (reading its world
            // pose cleans it), so its subtree is already marked: a walking figure's limbs are not
            // walked again on every step when nothing reads them in between.
            for (int i = 0; i < children.Count; i++)
            {
                if (!children[i].worldDirty) children[i].Invalidate();
            }
        }
    }
}
