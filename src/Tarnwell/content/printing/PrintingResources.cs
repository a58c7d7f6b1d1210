using System.Collections.Generic;
using Corlassa;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>Registers the levels and designs under the paths the level flow loads ("Levels/Level-1", "Dress/Dress-3").</summary>
    public static class PrintingResources
    {
        /// <summary>The printable kinds, in level order.</summary>
        public static PrintingItemType[] Kinds() => new[] { PrintingItemType.Dress, PrintingItemType.Bags, PrintingItemType.Hats, PrintingItemType.Shoes };

        public static void RegisterAll()
        {
            foreach (PrintingItemType kind in Kinds())
            {
                string level = LevelSpawner.LevelPathPrefix + ((int)kind + 1);
                if (!Resources.Exists(level)) Resources.Register(level, () => LevelTemplates.Create(kind));
                IReadOnlyList<GarmentDesign> designs = GarmentDesigns.Of(kind);
                for (int i = 0; i < designs.Count; i++)
                {
                    GarmentDesign design = designs[i];
                    int style = i;
                    string path = LevelSpawner.TaskPath(kind, style);
                    if (!Resources.Exists(path)) Resources.Register(path, () => TaskTemplates.Create(design, style));
                    string icon = PrintStarter.IconPath(kind, style);
                    if (!Resources.Exists(icon)) Resources.Register(icon, () => DesignIcon(design));
                }
            }
        }

        // A swatch of the design: its colour with a band of its accent, for the print's panels.
        private static Sprite DesignIcon(GarmentDesign design)
        {
            const int Size = 64;
            Texture2D texture = TexturePatterns.RoundedRect(Size, Size, 14f, design.main);
            for (int y = 24; y < 34; y++)
            {
                for (int x = 8; x < Size - 8; x++) texture.SetPixel(x, y, design.accent);
            }
            texture.Apply();
            return new Sprite(texture, new Rect(0f, 0f, Size, Size), new System.Numerics.Vector2(0.5f, 0.5f), design.name + " Icon");
        }

        /// <summary>How many designs of a kind can be printed.</summary>
        public static int DesignCount(PrintingItemType kind) => GarmentDesigns.Of(kind).Count;
    }
}
