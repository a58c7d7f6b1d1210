using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>One printable design: its silhouette on the mannequin, its colours and the lines it is drawn in.</summary>
    public sealed class GarmentDesign
    {
        public GarmentDesign(PrintingItemType kind, string name, GarmentSilhouette silhouette, Color main, Color accent, ThreadPattern pattern, int verticalLines)
        {
            this.kind = kind;
            this.name = name;
            this.silhouette = silhouette;
            this.main = main;
            this.accent = accent;
            this.pattern = pattern;
            this.verticalLines = verticalLines;
        }

        public PrintingItemType kind { get; }
        public string name { get; }
        public GarmentSilhouette silhouette { get; }
        public Color main { get; }
        public Color accent { get; }
        public ThreadPattern pattern { get; }
        /// <summary>Seams drawn bottom to top over the rows once every row is down.</summary>
        public int verticalLines { get; }
        /// <summary>Lines drawn after the rows, above them (a bag's handles), each a path with its up directions.</summary>
        public List<(Vector3[] points, Vector3[] ups)> extraLines { get; } = new List<(Vector3[], Vector3[])>();

        /// <summary>The thread colour at a height share of the garment (0 bottom, 1 top).</summary>
        public Color ColorAt(float v, int row)
        {
            switch (pattern)
            {
                case ThreadPattern.Bands: return (row / 3) % 2 == 0 ? main : accent;
                case ThreadPattern.Gradient: return Color.Lerp(main, accent, v);
                case ThreadPattern.Edged: return v < 0.14f ? accent : main;
                case ThreadPattern.Banded: return v > 0.62f && v < 0.78f ? accent : main;
                default: return main;
            }
        }
    }
}
