using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// A live list the renderer walks each frame with an indexed loop (no enumerator, no copy).
    /// Items keep the order they joined in, unless the list is made unordered: then a removed item's
    /// place is taken by the last one, and joining and leaving cost the same however long the list
    /// (for lists the renderer sorts itself, where thousands of items come and go).
    /// </summary>
    public sealed class RenderList<T> where T : class
    {
        private readonly List<T> items = new List<T>(64);
        // Where each item sits, for unordered lists only.
        private readonly Dictionary<T, int>? positions;

        public RenderList(bool ordered = true)
        {
            if (!ordered) positions = new Dictionary<T, int>(ReferenceEqualityComparer.Instance);
        }

        public int Count => items.Count;
        public T this[int index] => items[index];

        internal void Add(T item)
        {
            if (positions is null)
            {
                if (!items.Contains(item)) items.Add(item);
                return;
            }
            if (positions.TryAdd(item, items.Count)) items.Add(item);
        }

        /// <summary>Appends without the duplicate check, for lists rebuilt from scratch every frame.</summary>
        internal void AddFresh(T item)
        {
            if (positions is not null) Add(item);
            else items.Add(item);
        }

        internal void Remove(T item)
        {
            if (positions is null)
            {
                items.Remove(item);
                return;
            }
            if (!positions.Remove(item, out int index)) return;
            int last = items.Count - 1;
            if (index != last)
            {
                T moved = items[last];
                items[index] = moved;
                positions[moved] = index;
            }
            items.RemoveAt(last);
        }

        internal bool Contains(T item) => positions is not null ? positions.ContainsKey(item) : items.Contains(item);

        internal void Clear()
        {
            items.Clear();
            positions?.Clear();
        }

        internal List<T> Items => items;
    }
}
