/*
 * Narrows down which colliders might touch a region before any exact shape test. Place files a
 * collider under the cells of its current bounds and stores that cell range on the collider
 * itself, so that Remove can find the same cells after the shape has moved. Query collects
 * candidates from the cells and from the oversized list, using the stamp on each collider to avoid
 * duplicates.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Colliders bucketed by the ground-plane (x, z) cells their bounds cover, so a query only looks
    /// at its neighbours. Very large colliders (floors) sit in one list that every query checks.
    /// </summary>
    internal sealed class BroadPhaseGrid
    {
        private const int MaxCellsPerCollider = 256;

        private readonly float inverseCell;
        private readonly Dictionary<long, List<Collider>> cells = new Dictionary<long, List<Collider>>(1024);
        private readonly List<Collider> oversized = new List<Collider>(8);

        public BroadPhaseGrid(float cellSize)
        {
            inverseCell = 1f / cellSize;
        }

        /// <summary>
        /// The uint cast stops a negative z from filling the upper half with ones and wiping out x:
        /// z = -1 becomes 0xFFFFFFFF in the lower half only.
        /// </summary>
        private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

        /// <summary>
        /// Floor keeps cells even across zero: with a cell size of 4, -1 falls in cell -1, where a
        /// plain cast would give 0. The clamp keeps huge values within int range.
        /// </summary>
        private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -1e9f, 1e9f));

        public void Place(Collider c)
        {
            Vector3 min = c.shape.min, max = c.shape.max;
            int x0 = Cell(min.X), z0 = Cell(min.Z), x1 = Cell(max.X), z1 = Cell(max.Z);
            // Most of the saving for small movements is here: while the bounds cover the same
            // cells the lists are left untouched.
            if (c.inGrid && !c.oversized && x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1) return;
            // Computed as long, because the product of two wide spans can overflow an int.
            long count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (c.inGrid && c.oversized && count > MaxCellsPerCollider) return;
            // Must come before the new range is stored, since Remove walks the old one.
            Remove(c);
            c.inGrid = true;
            c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
            if (count > MaxCellsPerCollider)
            {
                c.oversized = true;
                oversized.Add(c);
                return;
            }
            c.oversized = false;
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, z);
                    if (!cells.TryGetValue(key, out List<Collider>? list))
                    {
                        list = new List<Collider>(4);
                        cells.Add(key, list);
                    }
                    list.Add(c);
                }
            }
        }

        public void Remove(Collider c)
        {
            if (!c.inGrid) return;
            c.inGrid = false;
            if (c.oversized)
            {
                oversized.Remove(c);
                c.oversized = false;
                return;
            }
            for (int x = c.cellX0; x <= c.cellX1; x++)
            {
                for (int z = c.cellZ0; z <= c.cellZ1; z++)
                {
                    // A list that becomes empty stays in the dictionary and is reused by the next
                    // collider in that cell.
                    if (!cells.TryGetValue(Key(x, z), out List<Collider>? list)) continue;
                    int i = list.IndexOf(c);
                    if (i < 0) continue;
                    // Order within a cell does not matter: swap with the last.
                    list[i] = list[list.Count - 1];
                    list.RemoveAt(list.Count - 1);
                }
            }
        }

        /// <summary>
        /// Adds each collider whose cells meet the bounds once (by stamp). Returns false without adding
        /// anything when the bounds cover too many cells; the caller then checks every collider.
        /// </summary>
        public bool Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
        {
            int x0 = Cell(min.X), z0 = Cell(min.Z), x1 = Cell(max.X), z1 = Cell(max.Z);
            // The limit is 1024 cells, such as a square of 32 by 32.
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider * 4) return false;
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue(Key(x, z), out List<Collider>? list)) continue;
                    for (int i = 0; i < list.Count; i++)
                    {
                        Collider c = list[i];
                        if (c.queryStamp == stamp) continue;
                        c.queryStamp = stamp;
                        results.Add(c);
                    }
                }
            }
            for (int i = 0; i < oversized.Count; i++)
            {
                Collider c = oversized[i];
                if (c.queryStamp == stamp) continue;
                c.queryStamp = stamp;
                results.Add(c);
            }
            return true;
        }

        public void Clear()
        {
            cells.Clear();
            oversized.Clear();
        }
    }
}
