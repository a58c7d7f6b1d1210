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
                }
            }
        }

        /// <summary>How many designs of a kind can be printed.</summary>
        public static int DesignCount(PrintingItemType kind) => GarmentDesigns.Of(kind).Count;
    }
}
