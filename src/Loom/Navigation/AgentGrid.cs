using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Agents sorted into square cells each frame, so an agent only looks at the agents in its own
    /// and the eight surrounding cells. Its buffers grow with the crowd and are then reused.
    /// </summary>
    internal sealed class AgentGrid
    {
        private int[] cellStart = new int[65];
        private int[] order = new int[128];
        private int[] cellOf = new int[128];
        private float minX, minZ, inverseCell;

        public int Columns { get; private set; }

        public int Rows { get; private set; }

        /// <summary>Sorts the first <paramref name="count"/> points into cells at least <paramref name="cellSize"/> wide.</summary>
        public void Build(Vector2[] points, int count, float cellSize)
        {
            float x0 = float.PositiveInfinity, z0 = float.PositiveInfinity, x1 = float.NegativeInfinity, z1 = float.NegativeInfinity;
            for (int i = 0; i < count; i++)
            {
                Vector2 p = points[i];
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
                x0 = MathF.Min(x0, p.X);
                z0 = MathF.Min(z0, p.Y);
                x1 = MathF.Max(x1, p.X);
                z1 = MathF.Max(z1, p.Y);
            }
            if (x0 > x1)
            {
                x0 = z0 = x1 = z1 = 0f;
            }
            cellSize = MathF.Max(cellSize, 1e-3f);
            // A crowd spread far apart gets wider cells rather than a table far larger than the crowd.
            int cap = Math.Max(64, count * 4);
            float width = x1 - x0, depth = z1 - z0;
            if ((width / cellSize + 1f) * (depth / cellSize + 1f) > cap)
            {
                cellSize = MathF.Max(cellSize, MathF.Sqrt(width * depth / cap) * 1.05f);
                cellSize = MathF.Max(cellSize, MathF.Max(width, depth) / (cap / 2f));
            }
            minX = x0;
            minZ = z0;
            inverseCell = 1f / cellSize;
            Columns = (int)(width * inverseCell) + 1;
            Rows = (int)(depth * inverseCell) + 1;
            int cells = Columns * Rows;
            if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
            if (order.Length < count)
            {
                order = new int[Math.Max(count, order.Length * 2)];
                cellOf = new int[order.Length];
            }
            // Counting sort: cell sizes, then where each cell begins, then the agents in cell order.
            Array.Clear(cellStart, 0, cells + 1);
            for (int i = 0; i < count; i++)
            {
                int c = CellAt(points[i]);
                cellOf[i] = c;
                cellStart[c + 1]++;
            }
            for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
            for (int i = 0; i < count; i++)
            {
                int c = cellOf[i];
                // cellStart[c] runs ahead while filling and is put back below.
                order[cellStart[c]++] = i;
            }
            for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
            cellStart[0] = 0;
        }

        /// <summary>The cell of point <paramref name="i"/> as column and row.</summary>
        public void CellOf(int i, out int column, out int row)
        {
            int c = cellOf[i];
            row = c / Columns;
            column = c - row * Columns;
        }

        /// <summary>The range of <see cref="AgentAt"/> indices that lie in one cell.</summary>
        public void Range(int column, int row, out int start, out int end)
        {
            int c = row * Columns + column;
            start = cellStart[c];
            end = cellStart[c + 1];
        }

        public int AgentAt(int k) => order[k];

        private int CellAt(Vector2 p)
        {
            // Points off the grid (not finite) share the nearest edge cell; (int) of NaN is 0.
            int cx = Math.Clamp((int)((p.X - minX) * inverseCell), 0, Columns - 1);
            int cz = Math.Clamp((int)((p.Y - minZ) * inverseCell), 0, Rows - 1);
            return cz * Columns + cx;
        }
    }
}
