using System;

namespace Loom
{
    /// <summary>A set of layers (bit i = layer i) with the game's layer names.</summary>
    public struct LayerMask
    {
        // Layer names are project settings: fixed for the whole run, like the engine's built-in ones.
        private static readonly string[] names = CreateNames();

        public int value;

        public LayerMask(int value)
        {
            this.value = value;
        }

        public static implicit operator int(LayerMask mask) => mask.value;
        public static implicit operator LayerMask(int value) => new LayerMask(value);

        public readonly bool Contains(int layer) => layer >= 0 && layer < 32 && (value & (1 << layer)) != 0;

        public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? names[layer] : string.Empty;

        /// <summary>The layer with this name, or -1.</summary>
        public static int NameToLayer(string layerName)
        {
            if (string.IsNullOrEmpty(layerName)) return -1;
            for (int i = 0; i < 32; i++)
            {
                if (string.Equals(names[i], layerName, StringComparison.Ordinal)) return i;
            }
            return -1;
        }

        public static int GetMask(params string[] layerNames)
        {
            int mask = 0;
            if (layerNames is null) return 0;
            for (int i = 0; i < layerNames.Length; i++)
            {
                int layer = NameToLayer(layerNames[i]);
                if (layer >= 0) mask |= 1 << layer;
            }
            return mask;
        }

        /// <summary>Names a user layer (8..31) once, at start-up; built-in layers keep their names.</summary>
        public static void SetLayerName(int layer, string layerName)
        {
            if (layer < 8 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Only layers 8 to 31 can be named");
            lock (names) names[layer] = layerName ?? string.Empty;
        }

        private static string[] CreateNames()
        {
            var n = new string[32];
            for (int i = 0; i < 32; i++) n[i] = string.Empty;
            n[0] = "Default";
            n[1] = "TransparentFX";
            n[2] = "Ignore Raycast";
            n[4] = "Water";
            n[5] = "UI";
            return n;
        }

        public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
