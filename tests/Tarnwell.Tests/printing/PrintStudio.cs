using System;
using Corlassa;
using Corlassa.Manager;
using Loom;
using Tarnwell.Content;
using Tarnwell.Content.Printing;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using K = Tarnwell.Content.Printing.GarmentSilhouette.Key;

namespace Tarnwell.Tests.Printing
{
    /// <summary>
    /// The printing scene started for one design, optionally a small fixture design (a plain tube
    /// of ten rows and six seams) and a save written before the scene loads.
    /// </summary>
    internal sealed class PrintStudio : IDisposable
    {
        public const int FixtureRows = 10;
        public const int FixtureSeams = 6;

        public GameTestHost game { get; }

        private PrintStudio(GameTestHost game) => this.game = game;

        /// <summary>Ten rows one thread apart on a plain tube, then six seams.</summary>
        public static GarmentDesign Tube(PrintingItemType kind = PrintingItemType.Dress)
            => new GarmentDesign(kind, "Tube", new GarmentSilhouette(2f, new K(0.2f, 0.5f), new K(0.2f, 0.5f + FixtureRows * GarmentLines.Spacing)),
                Color.Hex("#E94F7A"), Color.white, ThreadPattern.Plain, FixtureSeams);

        public static PrintStudio Start(PrintingItemType kind, int style, GarmentDesign? design = null, Action<GameData>? save = null, string? dataDirectory = null, Action? before = null)
        {
            var game = new GameTestHost(dataDirectory: dataDirectory);
            before?.Invoke();
            if (design is not null) Resources.Register(LevelSpawner.TaskPath(kind, style), TaskTemplates.Create(design, style));
            if (save is not null)
            {
                GameData data = PrintSaves.Fresh();
                save(data);
                new DataManagerFacadeAdapter().Save(data, SaveLoadController.GameDataFileName);
            }
            LevelManager.itemType = kind;
            LevelManager.selectedStyle = style;
            game.LoadScene(GameScenes.PrintingScene);
            game.RunUntil(() => Task is not null, 2f);
            // The task's own first frame.
            game.Step(2);
            return new PrintStudio(game);
        }

        public static LevelTask? Task => LevelManager.Instance?.currentLevel?.currentTask;
        public static DressPrintingData Lines => Task!.dressCreator!;
        public static PrinterManager Printers => PrinterManager.instance!;

        public void Dispose() => game.Dispose();
    }
}
