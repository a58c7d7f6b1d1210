using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// Lays a design's thread lines over its silhouette: rows around the garment from the bottom
    /// edge to the top, one thread apart, then seams from bottom to top lying on the rows.
    /// </summary>
    public static class GarmentLines
    {
        /// <summary>Distance between two rows: the thickness of a finished thread.</summary>
        public const float Spacing = 0.045f;
        /// <summary>Length of one strip quad along a line (the path points end up half this apart).</summary>
        public const float SegmentLength = 0.06f;
        /// <summary>How far seams sit out from the rows they lie on.</summary>
        public const float SeamLift = Spacing * 0.55f;
        private const int MinRingSegments = 14;

        /// <summary>One line as its strip is laid: points, outward normals, closed or not, and its colour.</summary>
        public readonly struct LineLayout
        {
            public readonly Vector3[] points;
            public readonly Vector3[] normals;
            public readonly bool loop;
            public readonly Color color;

            public LineLayout(Vector3[] points, Vector3[] normals, bool loop, Color color)
            {
                this.points = points;
                this.normals = normals;
                this.loop = loop;
                this.color = color;
            }
        }

        public static int RowCount(GarmentDesign design) => Math.Max(2, (int)MathF.Round(design.silhouette.profileLength / Spacing));

        public static List<LineLayout> Rows(GarmentDesign design)
        {
            GarmentSilhouette s = design.silhouette;
            int rows = RowCount(design);
            var lines = new List<LineLayout>(rows + design.extraLines.Count);
            for (int i = 0; i < rows; i++)
            {
                // Row centres sit half a thread in from each edge.
                float v = (i + 0.5f) / rows;
                float around = Circumference(s, v);
                if (around < SegmentLength * 3f) continue;
                int n = Math.Max(MinRingSegments, (int)MathF.Ceiling(around / SegmentLength));
                // Open by one segment: the authoring closes the loop, and the chain can only run one way.
                var points = new Vector3[n];
                var normals = new Vector3[n];
                for (int k = 0; k < n; k++)
                {
                    float u = k / (float)n;
                    points[k] = s.Point(u, v);
                    normals[k] = s.Normal(u, v);
                }
                lines.Add(new LineLayout(points, normals, true, design.ColorAt(v, i)));
            }
            foreach ((Vector3[] points, Vector3[] ups) in design.extraLines) lines.Add(new LineLayout(points, ups, false, design.accent));
            return lines;
        }

        public static List<LineLayout> Seams(GarmentDesign design)
        {
            GarmentSilhouette s = design.silhouette;
            var lines = new List<LineLayout>(design.verticalLines);
            int steps = Math.Max(4, (int)MathF.Ceiling(s.profileLength / SegmentLength));
            Color seam = SeamColor(design);
            for (int j = 0; j < design.verticalLines; j++)
            {
                // Seams start a little round from the rows' start, so the two never meet at one spot.
                float u = (j + 0.25f) / design.verticalLines;
                var points = new List<Vector3>(steps + 1);
                var normals = new List<Vector3>(steps + 1);
                for (int k = 0; k <= steps; k++)
                {
                    float v = Math.Clamp(k / (float)steps, 0.02f, 0.98f);
                    Vector3 n = s.Normal(u, v);
                    Vector3 p = s.Point(u, v) + n * SeamLift;
                    if (points.Count > 0 && Vector3.Distance(points[^1], p) < SegmentLength * 0.3f) continue;
                    points.Add(p);
                    normals.Add(n);
                }
                if (points.Count >= 3) lines.Add(new LineLayout(points.ToArray(), normals.ToArray(), false, seam));
            }
            return lines;
        }

        /// <summary>Seams read as stitching: the garment's colour leaning a third of the way to its accent.</summary>
        public static Color SeamColor(GarmentDesign design) => Color.Lerp(design.main, design.accent, 0.35f);

        public static Color Shade(Color c, float f) => new Color(c.r * f, c.g * f, c.b * f, c.a);

        private static float Circumference(GarmentSilhouette s, float v)
        {
            const int Samples = 48;
            float length = 0f;
            Vector3 prev = s.Point(0f, v);
            for (int k = 1; k <= Samples; k++)
            {
                Vector3 p = s.Point(k / (float)Samples, v);
                length += Vector3.Distance(prev, p);
                prev = p;
            }
            return length;
        }
    }
}
