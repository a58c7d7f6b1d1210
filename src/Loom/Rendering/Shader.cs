using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// A named shading model the host implements. Loom knows two: "Loom/Lit" (Lambert, ambient,
    /// fog, colour x texture, emission) and "Loom/Unlit" (colour x texture, fog). Unknown names
    /// are drawn as lit. Property names map to ids once; "_Color" is "_BaseColor" and "_MainTex"
    /// is "_BaseMap", so both spellings reach the same slot.
    /// </summary>
    public sealed class Shader
    {
        private static readonly Dictionary<string, int> ids = new Dictionary<string, int>(StringComparer.Ordinal);
        private static readonly List<string> names = new List<string>();
        private static readonly Dictionary<string, Shader> shaders = new Dictionary<string, Shader>(StringComparer.Ordinal);

        public static readonly int BaseColor = PropertyToID("_BaseColor");
        public static readonly int ShadowColor = PropertyToID("_SColor");
        public static readonly int BaseMap = PropertyToID("_BaseMap");
        public static readonly int EmissionMap = PropertyToID("_EmissionMap");
        public static readonly int EmissionColor = PropertyToID("_EmissionColor");
        public static readonly int Cutoff = PropertyToID("_Cutoff");
        public static readonly int Smoothness = PropertyToID("_Smoothness");

        static Shader()
        {
            lock (ids)
            {
                ids["_Color"] = BaseColor;
                ids["_MainTex"] = BaseMap;
            }
        }

        private Shader(string name)
        {
            this.name = name;
            isLit = !name.Contains("Unlit", StringComparison.OrdinalIgnoreCase);
        }

        public string name { get; }

        /// <summary>Whether lights and ambient shade it; unlit shaders show the colour as is.</summary>
        public bool isLit { get; }

        public static Shader Lit => Find("Loom/Lit");
        public static Shader Unlit => Find("Loom/Unlit");

        /// <summary>The shader of that name (created on first use, so content never gets null).</summary>
        public static Shader Find(string name)
        {
            lock (shaders)
            {
                if (!shaders.TryGetValue(name, out Shader? s))
                {
                    s = new Shader(name);
                    shaders.Add(name, s);
                }
                return s;
            }
        }

        public static int PropertyToID(string name)
        {
            lock (ids)
            {
                if (ids.TryGetValue(name, out int id)) return id;
                id = names.Count;
                names.Add(name);
                ids.Add(name, id);
                return id;
            }
        }

        public static string IDToName(int id)
        {
            lock (ids) return id >= 0 && id < names.Count ? names[id] : string.Empty;
        }

        public override string ToString() => name;
    }
}
