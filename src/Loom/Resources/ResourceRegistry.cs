using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// Assets by path ("Levels/Level-1", "Dress/Dress-3"), registered by the content at start-up:
    /// templates, or factories that build an asset on first load (then cached).
    /// </summary>
    public sealed class ResourceRegistry : EngineSystem
    {
        private readonly Dictionary<string, object> assets = new Dictionary<string, object>(StringComparer.Ordinal);
        private readonly Dictionary<string, Func<object>> factories = new Dictionary<string, Func<object>>(StringComparer.Ordinal);

        public int count => assets.Count + factories.Count;

        public void Register(string path, object asset)
        {
            string key = Normalize(path);
            factories.Remove(key);
            assets[key] = asset ?? throw new ArgumentNullException(nameof(asset));
        }

        public void Register<T>(string path, Func<T> factory) where T : class
        {
            if (factory is null) throw new ArgumentNullException(nameof(factory));
            string key = Normalize(path);
            assets.Remove(key);
            factories[key] = factory;
        }

        public bool Unregister(string path)
        {
            string key = Normalize(path);
            return assets.Remove(key) | factories.Remove(key);
        }

        public bool Contains(string path)
        {
            string key = Normalize(path);
            return assets.ContainsKey(key) || factories.ContainsKey(key);
        }

        /// <summary>The asset at a path if it is a T, else null (a missing path is logged once per call, not thrown).</summary>
        public T? Load<T>(string path) where T : class
        {
            string key = Normalize(path);
            if (!assets.TryGetValue(key, out object? asset))
            {
                if (!factories.TryGetValue(key, out Func<object>? make)) return null;
                asset = make();
                if (asset is null) return null;
                factories.Remove(key);
                assets[key] = asset;
            }
            return asset as T;
        }

        /// <summary>Every T registered directly under a folder (or anywhere below it), in path order.</summary>
        public void LoadAll<T>(string folder, List<T> into) where T : class
        {
            into.Clear();
            string prefix = Normalize(folder);
            if (prefix.Length > 0) prefix += "/";
            var keys = new List<string>();
            foreach (string k in assets.Keys) if (k.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(k);
            foreach (string k in factories.Keys) if (k.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(k);
            keys.Sort(StringComparer.Ordinal);
            for (int i = 0; i < keys.Count; i++)
            {
                T? a = Load<T>(keys[i]);
                if (a is not null) into.Add(a);
            }
        }

        // Paths are written with or without a leading slash or an extension in older content.
        private static string Normalize(string path)
        {
            if (path is null) throw new ArgumentNullException(nameof(path));
            string p = path.Replace('\\', '/').Trim('/');
            return p;
        }

        protected internal override void OnDisposed()
        {
            assets.Clear();
            factories.Clear();
        }
    }
}
