using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Desktop.Rendering.Gpu;

namespace Tarnwell.Desktop.Rendering.World
{
    /// <summary>One mesh to draw this frame, with what sorting needs.</summary>
    internal struct DrawItem
    {
        public Material material;
        public GpuMesh mesh;
        public Matrix4x4 world;
        public int queue;
        public int sortingOrder;
        public int materialKey;
        public int meshKey;
        public float distance;

        /// <summary>The lit shader's program for the material (<see cref="LitShader.ProgramFor"/>): opaque runs of one program stay together.</summary>
        public int program;
    }

    /// <summary>Opaque: by queue, then program, material and mesh so state changes are few. Transparent: by queue, then far to near.</summary>
    internal sealed class DrawItemOrder : IComparer<DrawItem>
    {
        public static readonly DrawItemOrder Opaque = new DrawItemOrder(false);
        public static readonly DrawItemOrder Transparent = new DrawItemOrder(true);

        private readonly bool backToFront;

        private DrawItemOrder(bool backToFront)
        {
            this.backToFront = backToFront;
            Comparison = Compare;
        }

        /// <summary>Cached, so sorting a span each frame does not allocate a delegate.</summary>
        public Comparison<DrawItem> Comparison { get; }

        public int Compare(DrawItem a, DrawItem b)
        {
            if (a.queue != b.queue) return a.queue < b.queue ? -1 : 1;
            if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder ? -1 : 1;
            if (backToFront) return b.distance.CompareTo(a.distance);
            if (a.program != b.program) return a.program < b.program ? -1 : 1;
            if (a.materialKey != b.materialKey) return a.materialKey < b.materialKey ? -1 : 1;
            if (a.meshKey != b.meshKey) return a.meshKey < b.meshKey ? -1 : 1;
            return a.distance.CompareTo(b.distance);
        }
    }
}
