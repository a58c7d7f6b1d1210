using System;
using System.Numerics;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// Reused staging buffers for mesh uploads; they only grow, so steady frames allocate nothing.
    /// They start big enough for the game's garments and labels, so a first upload mid-game does not grow them.
    /// </summary>
    internal sealed class MeshScratch
    {
        private const int StartVertices = 8192, StartIndices = 24576;

        public Vector3[] positions = new Vector3[StartVertices];
        public Vector3[] normals = new Vector3[StartVertices];
        public Vector2[] uvs = new Vector2[StartVertices];
        public uint[] colors = new uint[StartVertices];
        public ushort[] indices = new ushort[StartIndices];
        public int[] remap = new int[256];
        public int[] stamp = new int[256];
        public int stampValue;

        public void EnsureVertices(int n)
        {
            if (positions.Length >= n) return;
            int size = Math.Max(n, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref uvs, size);
            Array.Resize(ref colors, size);
        }

        public void EnsureIndices(int n)
        {
            if (indices.Length < n) Array.Resize(ref indices, Math.Max(n, indices.Length * 2));
        }

        public void EnsureRemap(int sourceVertices)
        {
            if (remap.Length >= sourceVertices) return;
            int size = Math.Max(sourceVertices, remap.Length * 2);
            remap = new int[size];
            stamp = new int[size];
            stampValue = 0;
        }
    }
}
