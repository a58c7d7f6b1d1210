using Corlassa;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>The four levels, one per garment kind, each with its task list.</summary>
    public static class LevelTemplates
    {
        public static Template Create(PrintingItemType kind) => new Template(LevelSpawner.LevelPathPrefix + ((int)kind + 1), parent =>
        {
            var root = new GameObject("Level-" + ((int)kind + 1), parent);
            LevelProperties level = root.AddComponent<LevelProperties>();
            level.allTasks = new[] { kind };
            level.taskIndex = 0;
            return root;
        });
    }
}
