/*
 * Takes a print from loading its scene through printing and steaming to the showcase and the
 * completion panel. The chosen kind and style travel in LevelManager's static fields, so a test
 * that picks them does so before the scene loads. Some tests load the scene themselves, some start
 * it through PrintStudio, and the panel test builds only the panel. Results are read from recorded
 * template loads, the save data, log lines and which objects are active.
 */
using System.Collections.Generic;
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Corlassa.UI;
using Loom;
using Tarnwell.Content;
using Tarnwell.Content.Printing;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class LevelFlowTests
    {
        // Wraps the registered templates of these paths, noting each load.
        private static List<string> SpyOn(params string[] paths)
        {
            var loads = new List<string>();
            // The real templates must be registered first, because each one is looked up below
            // before its path is taken over.
            PrintingResources.RegisterAll();
            foreach (string path in paths)
            {
                // Fetched before the path is registered again. Looked up inside the wrapper
                // instead, the path would give the wrapper itself and never end.
                Template real = Resources.Load<Template>(path)!;
                Resources.Register(path, new Template(path, parent =>
                {
                    // Noted when the template is instantiated, not when it is looked up. The
                    // caller already holds this list, so it fills while the scene runs.
                    loads.Add(path);
                    return real.Instantiate(parent);
                }));
            }
            return loads;
        }

        [Fact]
        public void A_shoes_print_loads_level_4_and_for_style_0_the_first_shoe()
        {
            using var game = new GameTestHost();
            // Level-1 and Shoe-2 are watched so that a wrong choice would show up. The exact
            // comparison below also fixes the order: the level first, then its task.
            List<string> loads = SpyOn("Levels/Level-1", "Levels/Level-4", "Shoes/Shoe-1", "Shoes/Shoe-2");
            LevelManager.itemType = PrintingItemType.Shoes;
            LevelManager.selectedStyle = 0;
            game.LoadScene(GameScenes.PrintingScene);
            game.Run(1f);

            Assert.Equal(new[] { "Levels/Level-4", "Shoes/Shoe-1" }, loads);
            // The level number keeps the kind's own value, counted from 0, although the loaded
            // path ends in 4.
            Assert.Equal((int)PrintingItemType.Shoes, LevelManager.Instance!.levelNumber);
            Assert.Equal(PrintingItemType.Shoes, LevelManager.Instance.currentLevel!.currentTask!.type);
            Assert.Equal(EconomyType.SmallItems, GameEconomyManager.instance!.economyType);
        }

        [Fact]
        public void Showing_the_start_panel_twice_starts_the_level_once()
        {
            using var game = new GameTestHost();
            List<string> loads = SpyOn("Levels/Level-1");
            game.LoadScene(GameScenes.PrintingScene);
            MainMenuCanvas start = Corlassa.Manager.UIManager.instance!.mainMenu!;
            game.Run(0.5f);
            // After the first start the panel is activated again and then tapped, and by the end
            // the list may still hold only one load.
            start.gameObject.SetActive(true);
            game.Run(0.5f);
            start.OnClickTapToPlay();

            Assert.Single(loads);
            Assert.True(start.isClicked);
        }

        [Fact]
        public void After_the_last_tasks_steaming_the_showcase_comes_1_5_s_later_plus_the_fade()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            LevelTask task = PrintStudio.Task!;
            task.OnSteamingEnd();

            // The change must fall between 1.9 s and 2.1 s after steaming ends, which brackets the
            // 1.5 s wait and the fade together.
            studio.game.Run(1.9f);
            Assert.NotEqual(LevelSubtaskStates.ShowCase, task.subTaskState);
            studio.game.Run(0.2f);
            Assert.Equal(LevelSubtaskStates.ShowCase, task.subTaskState);
            Assert.True(Corlassa.Manager.UIManager.instance!.completeMenu!.gameObject.activeSelf);
            Assert.False(LevelManager.Instance!.printers!.activeSelf);
        }

        [Fact]
        public void A_later_shoes_task_turns_the_machine_to_55_degrees()
        {
            using var game = new GameTestHost();
            PrintingResources.RegisterAll();
            // Registered after RegisterAll so that it replaces the normal first level. It carries
            // two tasks, a dress and then shoes, to reach a task with index 1.
            Resources.Register("Levels/Level-1", new Template("Two tasks", parent =>
            {
                var root = new GameObject("Level-1", parent);
                LevelProperties level = root.AddComponent<LevelProperties>();
                level.allTasks = new[] { PrintingItemType.Dress, PrintingItemType.Shoes };
                return root;
            }));
            // The first task prints a simple tube in place of the real dress; the shoes task keeps
            // its registered template.
            Resources.Register("Dress/Dress-1", TaskTemplates.Create(PrintStudio.Tube(), 0));
            LevelManager.itemType = PrintingItemType.Dress;
            LevelManager.selectedStyle = 0;
            game.LoadScene(GameScenes.PrintingScene);
            // The level appears some frames after the scene loads, so the test waits for its task,
            // for 2 s at most, before it touches the machine.
            game.RunUntil(() => LevelManager.Instance?.currentLevel?.currentTask is not null, 2f);
            game.Step(2);
            PrinterManager.instance!.OnSpeedUpgrade(200);
            PrinterManager.instance.OnAddPrinter();
            LevelManager.Instance!.Skip3DPrinting();

            // RunUntil gives false when 30 s pass first, which fails the test. Waiting for the
            // printers as well means that the second task has reached its printing step.
            Assert.True(game.RunUntil(() => LevelManager.Instance.currentLevel!.taskIndex == 1 && LevelManager.Instance.printers!.activeSelf, 30f));
            // Gives the machine time to finish turning; an angle read earlier could be one from
            // the middle of the turn.
            game.Run(0.7f);
            Vector3 angles = LevelManager.Instance.machineRotator!.transform.localEulerAngles;
            Assert.Equal(55f, angles.Y, 3);
            Assert.Equal(-1, GlobalVariables.GameData.levelData.selectedDress);
        }

        /// <summary>
        /// The rows cover a design that is already unlocked (2 in 0, 2 stays single), a new one
        /// added after others, a first one in an empty list, and hats, where neither list nor text
        /// may change.
        /// </summary>
        [Theory]
        [InlineData(PrintingItemType.Dress, 2, new[] { 0, 2 }, new[] { 0, 2 }, "The Dress is complete")]
        [InlineData(PrintingItemType.Dress, 1, new[] { 0 }, new[] { 0, 1 }, "The Dress is complete")]
        [InlineData(PrintingItemType.Bags, 0, new int[0], new[] { 0 }, "The Bag is complete")]
        [InlineData(PrintingItemType.Shoes, 2, new int[0], new[] { 2 }, "The Shoe is complete")]
        [InlineData(PrintingItemType.Hats, 1, new int[0], new int[0], "unchanged")]
        public void The_completion_panel_unlocks_the_design_once_and_hats_nothing(PrintingItemType kind, int design, int[] before, int[] after, string detail)
        {
            using var game = new GameTestHost(registerScenes: false);
            GameData data = PrintSaves.Fresh();
            data.levelData.selectedDress = design;
            ShoppingFloorData floor = data.floorData[0];
            // Hats fall to the last arm, so their row checks that the dress list stays empty.
            List<int> list = kind switch
            {
                PrintingItemType.Bags => floor.bagUnlocked,
                PrintingItemType.Shoes => floor.shoesUnlocked,
                _ => floor.dressUnlocked,
            };
            list.AddRange(before);
            LevelManager.itemType = kind;
            LevelManager.xpReward = 40;
            var panel = new GameObject("Complete");
            // The panel is switched off while the menu gets its text fields, and switching it on
            // below is what sets the menu to work. Activated earlier, it would run without them.
            panel.SetActive(false);
            StageCompleteMenu menu = panel.AddComponent<StageCompleteMenu>();
            menu.detailText = new GameObject("Detail").AddComponent<Loom.UI.Text>();
            // A marker text: the hats row expects it back, which shows that the menu left the
            // detail alone.
            menu.detailText.text = "unchanged";
            menu.xpText = new GameObject("XP").AddComponent<Loom.UI.Text>();

            panel.SetActive(true);

            Assert.Equal(kind == PrintingItemType.Hats ? before : after, list.ToArray());
            Assert.Equal(detail, menu.detailText.text);
            // The reward comes from the static field set above and is shown for hats too, although
            // they unlock nothing.
            Assert.Equal("40", menu.xpText.text);
        }

        /// <summary>
        /// The analytics object is made in the before callback, so that it exists in time to log
        /// the start of the print as well as the early exit.
        /// </summary>
        [Fact]
        public void The_print_reports_its_steps_with_the_design_from_1_and_leaving_early_from_0()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 2, PrintStudio.Tube(), before: () =>
                new GameObject("Analytics").AddComponent<AnalyticsManager>().isDebug = true);
            Corlassa.Manager.UIManager.instance!.gamePlayCanvas!.OnClickBack();

            var lines = new List<string>();
            foreach (LogEntry l in studio.game.Host.Logs) lines.Add(l.Message);
            // each event's own fields follow the context fields every event carries
            Assert.Contains(lines, l => l.StartsWith("JOURNEY ") && l.EndsWith(";TaskName=Dress3PrintingStart;"));
            Assert.Contains(lines, l => l.StartsWith("PrinterMachine ") && l.EndsWith(";ItemType=Dress;itemIndex=3;Step=Printing;Status=Start;"));
            // Design index 2 is reported as 3 at the start and as 2 on leaving. Both numberings
            // are pinned here, so changing either one breaks this test.
            Assert.Contains(lines, l => l.StartsWith("JOURNEY ") && l.EndsWith(";TaskName=Dress2Skip;"));
            Assert.Contains(lines, l => l.StartsWith("PrinterMachine ") && l.EndsWith(";ItemType=Dress;itemIndex=2;Step=Printing;Status=Skip;addPrinterCount=1;mergeUpgradeCount=1;speedUpgradeCount=1;incomeUpgradeCount=1;"));
            // Leaving also clears the chosen design, with -1 for none.
            Assert.Equal(-1, GlobalVariables.GameData.levelData.selectedDress);
        }

        [Fact]
        public void The_task_icons_show_printing_selected_then_printing_done_and_steaming_selected()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Bags, 0, PrintStudio.Tube(PrintingItemType.Bags));
            TaskIconManager icons = TaskIconManager.instance!;
            Assert.False(icons.dressPrinting!.gameObject.activeSelf);
            // With the dress icon hidden, the bag icon must lead the list, since the list follows
            // the task's kind.
            Assert.Same(icons.bagPrinting, icons.allTasks[0]);
            Assert.True(icons.bagPrinting!.selectedIcon!.activeSelf);
            // The selected step is marked by its size as well as by its selected icon.
            Assert.Equal(1.2f, icons.bagPrinting.transform.localScale.X, 4);
            Assert.True(icons.steamingIcon!.taskIcon!.activeSelf);
            Assert.False(icons.steamingIcon.selectedIcon!.activeSelf);

            PrintStudio.Task!.OnPrintingEnd();
            // The switch to steaming is not instant, so the icons are read 0.7 s after printing
            // ends.
            studio.game.Run(0.7f);

            Assert.Equal(LevelSubtaskStates.Steaming, PrintStudio.Task.subTaskState);
            Assert.True(icons.bagPrinting.doneIcon!.activeSelf);
            Assert.False(icons.bagPrinting.taskIcon!.activeSelf);
            Assert.True(icons.steamingIcon.selectedIcon.activeSelf);
            Assert.False(LevelManager.Instance!.printers!.activeSelf);
        }
    }
}
