using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>Named looks at the printing scene: a dress half printed, a bag finished and shown.</summary>
    public static class PrintingLooks
    {
        public const string HalfDress = "printing-dress";
        public const string FinishedBag = "printing-bag";

        public static void BuildHalfDress(Scene scene) => Build(scene, PrintingItemType.Dress, 0, 0.55f, "HalfDressLook");

        public static void BuildFinishedBag(Scene scene) => Build(scene, PrintingItemType.Bags, 0, 2f, "FinishedBagLook");

        private static void Build(Scene scene, PrintingItemType kind, int style, float progress, string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            PrintingLook look = go.AddComponent<PrintingLook>();
            look.kind = kind;
            look.style = style;
            look.targetProgress = progress;
            go.SetActive(true);
            PrintingSceneBuilder.Build(scene);
        }
    }
}
