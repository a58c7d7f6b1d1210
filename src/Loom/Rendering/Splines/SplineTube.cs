/*
 * Turns a spline into rings of vertices joined by triangles, with optional end discs. Setters only
 * mark the tube dirty; LateUpdate checks that flag and the spline and transform versions, then
 * calls Rebuild once for all changes. Rebuild sizes the shared arrays through Grow, writes the
 * rings, then the side triangles, then the caps, which read the finished rings. The arrays can be
 * longer than the tube needs, so the mesh is handed the used counts with them.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Builds a tube mesh around a spline into the MeshFilter on this object (a MeshFilter and a
    /// MeshRenderer are added when missing). The radius at a ring is <see cref="radius"/> times the
    /// spline's size there. Vertices are in this object's local space; triangles face outwards.
    /// The mesh is rebuilt in late update whenever the spline or a setting changed, reusing its
    /// buffers, so a thread that grows point by point does not allocate every frame.
    /// </summary>
    public sealed class SplineTube : Behaviour
    {
        private Vector3[] verts = Array.Empty<Vector3>();
        private Vector3[] norms = Array.Empty<Vector3>();
        private Vector2[] uvs = Array.Empty<Vector2>();
        private int[] indices = Array.Empty<int>();
        private Mesh? tubeMesh;
        /// <summary>
        /// Version numbers seen by the last build; -1 differs from the 0 a new spline starts with.
        /// </summary>
        private int builtSplineVersion = -1;
        private int builtTransformVersion = -1;
        private bool dirty = true;

        private SplineComputer? source;
        private int sideCount = 8;
        private float tubeRadius = 0.05f;
        private double from, to = 1.0;
        private bool caps;
        private float uvScale = 1f;

        public SplineComputer? spline
        {
            get => source;
            // Marked dirty because another spline may happen to have the same version number as
            // the old one.
            set { source = value; dirty = true; }
        }

        /// <summary>Vertices around each ring (3 or more).</summary>
        public int sides
        {
            get => sideCount;
            set { sideCount = Math.Max(3, value); dirty = true; }
        }

        public float radius
        {
            get => tubeRadius;
            set { tubeRadius = value; dirty = true; }
        }

        /// <summary>Only the part between clipFrom and clipTo (percents) is built: a thread being drawn.</summary>
        public double clipFrom
        {
            get => from;
            // A clipFrom at or above clipTo is accepted and gives an empty mesh; the two are not
            // swapped.
            set { from = Math.Clamp(value, 0.0, 1.0); dirty = true; }
        }

        public double clipTo
        {
            get => to;
            set { to = Math.Clamp(value, 0.0, 1.0); dirty = true; }
        }

        /// <summary>Close both ends with flat discs.</summary>
        public bool capEnds
        {
            get => caps;
            set { caps = value; dirty = true; }
        }

        /// <summary>Texture repeats per world unit along the tube.</summary>
        public float uvScalePerUnit
        {
            get => uvScale;
            set { uvScale = value; dirty = true; }
        }

        public Mesh? mesh => tubeMesh;

        protected override void Awake()
        {
            // A spline assigned before Awake is kept; otherwise one on this object is used.
            source ??= GetComponent<SplineComputer>();
            if (GetComponent<MeshFilter>() is null) gameObject.AddComponent<MeshFilter>();
            if (GetComponent<MeshRenderer>() is null) gameObject.AddComponent<MeshRenderer>();
        }

        protected override void LateUpdate()
        {
            if (source is null || source.destroyed) return;
            // World points stay put when this object moves, so the local vertices have to be
            // computed again to hold the tube in place.
            bool moved = source.space == SplineSpace.World && transform.version != builtTransformVersion;
            if (dirty || moved || source.version != builtSplineVersion) Rebuild();
        }

        /// <summary>Rebuilds the mesh now.</summary>
        public void Rebuild()
        {
            dirty = false;
            MeshFilter? filter = GetComponent<MeshFilter>();
            if (filter is null) return;
            if (tubeMesh is null)
            {
                tubeMesh = new Mesh(name + " Tube");
                filter.sharedMesh = tubeMesh;
            }
            else if (!ReferenceEquals(filter.sharedMesh, tubeMesh))
            {
                filter.sharedMesh = tubeMesh;
            }

            if (source is null || source.pointCount < 2 || to <= from)
            {
                // Zero counts empty the mesh while the arrays stay allocated for the next build.
                tubeMesh.SetData(verts, norms, uvs, 0, indices, 0);
                builtSplineVersion = source?.version ?? -1;
                return;
            }
            builtSplineVersion = source.version;
            builtTransformVersion = transform.version;
            // Rings are one more than the gaps between them: four points over the full range at
            // sampleRate 10 give 30 gaps and 31 rings.
            int rings = Math.Max(2, (int)Math.Ceiling((to - from) * (source.pointCount - 1) * Math.Max(1, source.sampleRate)) + 1);
            // The extra vertex repeats the first position with u = 1 instead of 0, so the texture
            // does not run backwards across the last side.
            int ringVerts = sideCount + 1;
            // With 31 rings of 8 sides this is 31 * 9 = 279 vertices and 30 * 8 * 6 = 1440
            // indices. Caps add 20 vertices (a centre and a ring copy each) and 48 indices.
            int vCount = rings * ringVerts + (caps ? 2 * (ringVerts + 1) : 0);
            int iCount = (rings - 1) * sideCount * 6 + (caps ? 2 * sideCount * 3 : 0);
            Grow(vCount, iCount);
            Matrix4x4 toLocal = transform.worldToLocalMatrix;
            float along = 0f;
            Vector3 prevPos = default, prevUp = Vector3.UnitY;
            for (int ring = 0; ring < rings; ring++)
            {
                // Both ends are included, and rings is at least 2, so the divisor is never zero.
                double pct = from + (to - from) * ring / (rings - 1);
                SplineSample s = source.Evaluate(pct);
                Vector3 p = Vector3.Transform(s.position, toLocal);
                Vector3 t = Vec3.Normalized(Vector3.TransformNormal(s.forward, toLocal));
                Vector3 up = Vector3.TransformNormal(s.up, toLocal);
                // Adding up the distance between ring centres keeps the texture even where equal
                // percent steps cover unequal lengths.
                if (ring > 0) along += Vector3.Distance(prevPos, p);
                // Keep the ring's up square to the tangent; fall back to the last ring's up when they align.
                Vector3 n = Vec3.Normalized(up - t * Vector3.Dot(up, t));
                if (n == Vector3.Zero) n = Vec3.Normalized(prevUp - t * Vector3.Dot(prevUp, t));
                // Reached when the previous up lies along the tangent too, as on a first ring with
                // both up and tangent vertical.
                if (n == Vector3.Zero) n = SplineComputer.Perpendicular(t);
                Vector3 r = Vector3.Cross(n, t);
                float rad = tubeRadius * s.size;
                int baseV = ring * ringVerts;
                for (int k = 0; k <= sideCount; k++)
                {
                    float a = 2f * MathF.PI * k / sideCount;
                    // Since n and r are unit length and square to each other, dir is both the
                    // offset direction and the outward normal.
                    Vector3 dir = n * MathF.Cos(a) + r * MathF.Sin(a);
                    verts[baseV + k] = p + dir * rad;
                    norms[baseV + k] = dir;
                    uvs[baseV + k] = new Vector2(k / (float)sideCount, along * uvScale);
                }
                prevPos = p;
                prevUp = n;
            }
            int ii = 0;
            for (int ring = 0; ring + 1 < rings; ring++)
            {
                int a0 = ring * ringVerts, a1 = a0 + ringVerts;
                for (int k = 0; k < sideCount; k++)
                {
                    // Two triangles per side. For 8 sides, the first pair is 0, 9, 1 and 9, 10, 1;
                    // k + 1 needs no wrapping thanks to the repeated vertex.
                    indices[ii++] = a0 + k;
                    indices[ii++] = a1 + k;
                    indices[ii++] = a0 + k + 1;
                    indices[ii++] = a1 + k;
                    indices[ii++] = a1 + k + 1;
                    indices[ii++] = a0 + k + 1;
                }
            }
            if (caps)
            {
                int v = rings * ringVerts;
                ii = Cap(v, 0, ringVerts, false, ii);
                ii = Cap(v + ringVerts + 1, (rings - 1) * ringVerts, ringVerts, true, ii);
            }
            tubeMesh.SetData(verts, norms, uvs, vCount, indices, iCount);
        }

        /// <summary>
        /// Writes a fan of triangles from a centre vertex and returns the next free index slot. The
        /// ring is copied because the disc needs its own flat normal.
        /// </summary>
        private int Cap(int start, int ringStart, int ringVerts, bool end, int ii)
        {
            Vector3 centre = Vector3.Zero;
            // The repeated last vertex is left out, as counting it would pull the centre to one
            // side.
            for (int k = 0; k < sideCount; k++) centre += verts[ringStart + k];
            centre /= sideCount;
            // The tube's direction at this end, from the ring's winding.
            Vector3 along = Vec3.Normalized(Vector3.Cross(norms[ringStart + 1], norms[ringStart]));
            if (along == Vector3.Zero) along = Vector3.UnitZ;
            // The start disc faces back along the tube and the end disc forwards, so the triangles
            // below swap their last two corners to match.
            Vector3 n = end ? along : -along;
            verts[start] = centre;
            norms[start] = n;
            uvs[start] = new Vector2(0.5f, 0.5f);
            for (int k = 0; k < ringVerts; k++)
            {
                verts[start + 1 + k] = verts[ringStart + k];
                norms[start + 1 + k] = n;
                uvs[start + 1 + k] = uvs[ringStart + k];
            }
            for (int k = 0; k < sideCount; k++)
            {
                indices[ii++] = start;
                indices[ii++] = start + 1 + (end ? k + 1 : k);
                indices[ii++] = start + 1 + (end ? k : k + 1);
            }
            return ii;
        }

        /// <summary>Buffers for a tube around a spline of this many points, so growing up to it allocates nothing.</summary>
        public void Reserve(int pointCount)
        {
            int samples = Math.Max(1, source?.sampleRate ?? 10);
            // Counts the full range and both caps, so clipping or turning capEnds on later stays
            // within the buffers. It uses the current sides and sampleRate, so set those first.
            int rings = Math.Max(2, (pointCount - 1) * samples + 1);
            int ringVerts = sideCount + 1;
            Grow(rings * ringVerts + 2 * (ringVerts + 1), (rings - 1) * sideCount * 6 + 2 * sideCount * 3);
        }

        private void Grow(int vCount, int iCount)
        {
            if (verts.Length < vCount)
            {
                // At least doubling keeps reallocations rare: going from 279 vertices to 288
                // allocates 558, which also covers the 369 of the next point. The arrays never
                // shrink.
                int cap = Math.Max(vCount, verts.Length * 2);
                Array.Resize(ref verts, cap);
                Array.Resize(ref norms, cap);
                Array.Resize(ref uvs, cap);
            }
            if (indices.Length < iCount) Array.Resize(ref indices, Math.Max(iCount, indices.Length * 2));
        }
    }
}
