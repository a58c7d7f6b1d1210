using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// Compiles the engine's and the game's methods on background threads while the window opens:
    /// the main thread waits a quarter of a second in the window system's start-up, and building the
    /// mall would otherwise compile each of its methods on first call, one after another.
    /// </summary>
    internal static class StartupWarmer
    {
        /// <summary>Starts the compiling; returns at once. The threads end by themselves.</summary>
        public static void Begin(params Assembly[] assemblies)
        {
            // A few threads, leaving the main thread a core of its own; each takes every n-th type.
            int threads = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
            for (int k = 0; k < threads; k++)
            {
                int slice = k;
                var thread = new Thread(() => Compile(assemblies, slice, threads))
                {
                    IsBackground = true,
                    Priority = ThreadPriority.BelowNormal,
                    Name = "Start-up compile " + slice,
                };
                thread.Start();
            }
        }

        private static void Compile(Assembly[] assemblies, int slice, int slices)
        {
            const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            int n = 0;
            foreach (Assembly assembly in assemblies)
            {
                Type[] types;
                try
                {
                    types = assembly.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    types = Array.FindAll(e.Types, t => t is not null)!;
                }
                foreach (Type type in types)
                {
                    // Open generic code needs its type arguments; it compiles when first used.
                    if (n++ % slices != slice || type.ContainsGenericParameters || type.IsInterface) continue;
                    foreach (MethodInfo method in type.GetMethods(All)) Prepare(method);
                    foreach (ConstructorInfo ctor in type.GetConstructors(All)) Prepare(ctor);
                }
            }
        }

        private static void Prepare(MethodBase method)
        {
            if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException)
            {
                // a method the runtime cannot compile ahead (a native import, say) compiles on first call as before
            }
        }
    }
}
