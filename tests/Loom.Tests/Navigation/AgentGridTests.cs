/*
 * Checks AgentGrid, which sorts points into square cells so that close pairs can be found without
 * trying all of them. A brute-force search over the points gives the expected set, and NearPairs
 * gathers the same set through the grid by building it and visiting the cells around each point.
 * The same grid instance is then rebuilt with fewer points, to show that nothing from the larger
 * build leaks into the answer.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Loom.Tests.Navigation
{
    public sealed class AgentGridTests
    {
        // Every pair closer than the cell size, found through the grid's neighbouring cells.
        private static HashSet<(int, int)> NearPairs(AgentGrid grid, Vector2[] points, float cell)
        {
            var found = new HashSet<(int, int)>();
            grid.Build(points, points.Length, cell);
            for (int i = 0; i < points.Length; i++)
            {
                grid.CellOf(i, out int cx, out int cz);
                // Looks one cell to each side, clamped to the grid's edges so that border points
                // do not ask for cells that do not exist.
                for (int row = System.Math.Max(0, cz - 1); row <= System.Math.Min(grid.Rows - 1, cz + 1); row++)
                {
                    for (int column = System.Math.Max(0, cx - 1); column <= System.Math.Min(grid.Columns - 1, cx + 1); column++)
                    {
                        // Gives a half-open range of slots, empty when start equals end; AgentAt
                        // turns a slot back into the point's index.
                        grid.Range(column, row, out int start, out int end);
                        for (int k = start; k < end; k++)
                        {
                            int j = grid.AgentAt(k);
                            // Requiring j > i drops the point itself and records each pair once,
                            // in the same order as the expected set.
                            if (j > i && Vector2.Distance(points[i], points[j]) < cell) found.Add((i, j));
                        }
                    }
                }
            }
            return found;
        }

        [Theory]
        // A crowd on a lattice of exact cell borders, a random crowd, and one with a far straggler that stretches the grid.
        [InlineData(0, 0f)]
        [InlineData(1, 0f)]
        [InlineData(1, 5000f)]
        public void The_grid_finds_every_pair_that_trying_all_pairs_finds(int layout, float straggler)
        {
            const float Cell = 0.69f;
            var rng = new System.Random(5);
            var points = new Vector2[300];
            for (int i = 0; i < points.Length; i++)
            {
                // Layout 0 puts 17 points in a row at half-cell spacing: i = 19 is column 2, row
                // 1, at (0.69, 0.345).
                points[i] = layout == 0
                    ? new Vector2(i % 17 * Cell * 0.5f, i / 17 * Cell * 0.5f)
                    : new Vector2((float)rng.NextDouble() * 12f, (float)rng.NextDouble() * 12f);
            }
            if (straggler > 0f) points[^1] = new Vector2(straggler, -straggler);
            var expected = new HashSet<(int, int)>();
            for (int i = 0; i < points.Length; i++)
            {
                for (int j = i + 1; j < points.Length; j++)
                {
                    if (Vector2.Distance(points[i], points[j]) < Cell) expected.Add((i, j));
                }
            }
            var grid = new AgentGrid();
            // Guards against an empty expected set, which a grid that finds nothing would also
            // match.
            Assert.NotEmpty(expected);
            Assert.Equal(expected, NearPairs(grid, points, Cell));
            // Built again with fewer points, the reused buffers give the same answer as fresh ones.
            System.Array.Resize(ref points, 120);
            // Pairs are stored with the smaller index first, so checking the second one is enough
            // to drop those that lost a point.
            expected.RemoveWhere(p => p.Item2 >= 120);
            Assert.Equal(expected, NearPairs(grid, points, Cell));
        }
    }
}
