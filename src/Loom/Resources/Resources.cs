/*
 * Forwards path-based asset calls to the ResourceRegistry system of the running engine and keeps
 * no state itself. The registry is looked up again on each call, so results follow whichever
 * engine Engine.Require returns.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Assets by path in the running engine (see ResourceRegistry). A missing path loads as null.</summary>
    public static class Resources
    {
        private static ResourceRegistry R => Engine.Require.GetSystem<ResourceRegistry>();

        public static void Register(string path, object asset) => R.Register(path, asset);
        public static void Register<T>(string path, Func<T> factory) where T : class => R.Register(path, factory);
        public static bool Unregister(string path) => R.Unregister(path);
        public static bool Exists(string path) => R.Contains(path);
        public static T? Load<T>(string path) where T : class => R.Load<T>(path);
        public static void LoadAll<T>(string folder, List<T> into) where T : class => R.LoadAll(folder, into);

        /// <summary>
        /// Collects through the list overload, so the array has the registry's ordinal key order
        /// and is empty, not null, when nothing matches.
        /// </summary>
        public static T[] LoadAll<T>(string folder) where T : class
        {
            var list = new List<T>();
            R.LoadAll(folder, list);
            return list.ToArray();
        }
    }
}
