using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>Named looks at the printing scene: a dress half printed; a bag, a hat and a boot finished and shown.</summary>
    public static class PrintingLooks
    {
        public const string HalfDress = "printing-dress";
        public const string FinishedBag = "printing-bag";
        public const string EightHeads = "printing-bench";
        public const string FinishedHat = "printing-hat";
        public const string FinishedShoe = "printing-shoe";
        public const string HalfSteamed = "printing-steam";

        public static void BuildHalfDress(Scene scene) => Build(scene, PrintingItemType.Dress, 0, 0.45f, "HalfDressLook");

        public static void BuildFinishedBag(Scene scene) => Build(scene, PrintingItemType.Bags, 0, 2f, "FinishedBagLook");

        public static void BuildFinishedHat(Scene scene) => Build(scene, PrintingItemType.Hats, 0, 2f, "FinishedHatLook");

        public static void BuildFinishedShoe(Scene scene) => Build(scene, PrintingItemType.Shoes, 1, 2f, "FinishedShoeLook");

        /// <summary>The dress printed and steamed half-way, the steamer held over it; a press takes the steamer over.</summary>
        public static void BuildHalfSteamed(Scene scene) => Build(scene, PrintingItemType.Dress, 0, float.PositiveInfinity, "HalfSteamedLook", steamStop: 0.6f);

        /// <summary>Eight heads drawing the ball gown at the normal pace, for minutes: the steady state to measure.</summary>
        public static void BuildEightHeads(Scene scene) => Build(scene, PrintingItemType.Dress, 1, float.PositiveInfinity, "EightHeadsLook", speedUps: 0, timeScale: 1f);

        private static void Build(Scene scene, PrintingItemType kind, int style, float progress, string name, int speedUps = 40, float timeScale = 8f, float steamStop = float.PositiveInfinity)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            PrintingLook look = go.AddComponent<PrintingLook>();
            look.kind = kind;
            look.style = style;
            look.targetProgress = progress;
            look.speedUpgrades = speedUps;
            look.fastTimeScale = timeScale;
            go.AddComponent<SteamSweep>().stopAt = steamStop;
            go.SetActive(true);
            PrintingSceneBuilder.Build(scene);
        }
    }
}
