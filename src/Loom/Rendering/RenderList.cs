using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// A live list the renderer walks each frame with an indexed loop (no enumerator, no copy).
    /// Items keep the order they joined in.
    /// </summary>
    public sealed class RenderList<T> where T : class
    {
        private readonly List<T> items = new List<T>(64);

        public int Count => items.Count;
        public T this[int index] => items[index];

        internal void Add(T item)
        {
            if (!items.Contains(item)) items.Add(item);
        }

        /// <summary>Appends without the duplicate check, for lists rebuilt from scratch every frame.</summary>
        internal void AddFresh(T item) => items.Add(item);

        internal void Remove(T item) => items.Remove(item);
        internal bool Contains(T item) => items.Contains(item);
        internal void Clear() => items.Clear();
        internal List<T> Items => items;
    }
}
