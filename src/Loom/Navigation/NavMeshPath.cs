using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>A computed path: its corners from start to end, and whether it reaches the destination.</summary>
    public sealed class NavMeshPath
    {
        internal readonly List<Vector3> points = new List<Vector3>(16);

        public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

        /// <summary>A new array of the corners (see GetCornersNonAlloc for per-frame use).</summary>
        public Vector3[] corners => points.ToArray();

        public int cornerCount => points.Count;

        public int GetCornersNonAlloc(Vector3[] results)
        {
            if (results is null) throw new ArgumentNullException(nameof(results));
            int n = Math.Min(results.Length, points.Count);
            for (int i = 0; i < n; i++) results[i] = points[i];
            return n;
        }

        public void ClearCorners()
        {
            points.Clear();
            status = NavMeshPathStatus.PathInvalid;
        }

        /// <summary>Length along the corners.</summary>
        public float length
        {
            get
            {
                float d = 0f;
                for (int i = 1; i < points.Count; i++) d += Vector3.Distance(points[i - 1], points[i]);
                return d;
            }
        }
    }
}
