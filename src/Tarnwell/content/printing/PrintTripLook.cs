/*
 * Drives a whole print trip without a player, as a state machine polled once per frame. Build adds
 * this driver and a SteamSweep to one object that outlives scene loads, since the trip leaves the
 * mall and comes back. Update handles the current step only and returns until its condition holds,
 * so the steps run in order, at most one per frame. The design chosen in the first step is
 * remembered and looked for among the unlocked dresses in the last.
 */
using Corlassa;
using Corlassa.Manager;
using Corlassa.UI;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// A player's trip, scripted: the dress printer's pad opens the print, the print is played with
    /// eight heads sped up, the completion panel's Next goes back to the mall. Lives across the
    /// scene loads; logs each step, so a run in the window can be read afterwards.
    /// </summary>
    public sealed class PrintTripLook : Behaviour
    {
        public const string Name = "printing-trip";
        public const string BackInMall = "Print trip: back in the mall with dress design ";
        private const float FastTimeScale = 10f;

        private enum Step { WaitForPrinter, WaitForPrint, Printing, WaitForMall, Done }

        private Step step;
        private int design;

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("PrintTripLook");
            go.AddComponent<PrintTripLook>();
            go.AddComponent<SteamSweep>();
            DontDestroyOnLoad(go);
        }

        protected override void Update()
        {
            switch (step)
            {
                case Step.WaitForPrinter:
                    PrinterBase? printer = FactoryArea.Instance?.GetPrinter(ItemType.Dress);
                    UIManager? ui = UIManager.instance;
                    // Nothing is touched until the printer, the manager and both menus exist;
                    // until then the same checks run again next frame.
                    if (!printer || !ui || !ui!.printerSelection || !ui.printerConfirmation) return;
                    printer!.Load3DPrinter(1);
                    PrintingItemButton? choice = FirstAvailable(ui.printerSelection!.dressButton);
                    // With no design available the step does not change, so the printer is opened
                    // and the buttons are searched again next frame.
                    if (!choice) return;
                    choice!.OnClickSelectDesign();
                    design = GlobalVariables.GameData.levelData.selectedDress;
                    Debug.Log("Print trip: the dress printer opens design " + design);
                    ui.printerConfirmation!.OnClickPlay();
                    step = Step.WaitForPrint;
                    break;
                case Step.WaitForPrint:
                    if (LevelManager.Instance?.currentLevel?.currentTask is null || !PrinterManager.instance) return;
                    VirtualCurrencyManager.instance?.AddCurrency(1e7);
                    // One call per slot in allPrinters, so the number of heads requested follows
                    // the scene's array.
                    for (int i = 0; i < PrinterManager.instance!.allPrinters.Length; i++) PrinterManager.instance.OnAddPrinter();
                    PrinterManager.instance.OnSpeedUpgrade(60);
                    Time.timeScale = FastTimeScale;
                    Debug.Log("Print trip: eight heads printing");
                    step = Step.Printing;
                    break;
                case Step.Printing:
                    LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
                    if (!task || task!.subTaskState != LevelSubtaskStates.ShowCase) return;
                    // Normal speed returns before Next is pressed, because the time scale is
                    // global and would carry over into the mall.
                    Time.timeScale = 1f;
                    Debug.Log("Print trip: the dress is shown");
                    Corlassa.Manager.UIManager.instance?.completeMenu?.OnClickNext();
                    step = Step.WaitForMall;
                    break;
                case Step.WaitForMall:
                    if (SceneManager.GetActiveScene().name != GameScenes.MallScene || GlobalVariables.floorData is null) return;
                    // The mall may be loaded before the print is credited, so the trip ends only
                    // when the remembered design is in the unlocked list.
                    if (!GlobalVariables.floorData.dressUnlocked.Contains(design)) return;
                    Debug.Log(BackInMall + design + " unlocked, frame " + Time.frameCount);
                    step = Step.Done;
                    break;
            }
        }

        /// <summary>
        /// Takes the lowest index that passes the check, or null when none does or the array is
        /// empty.
        /// </summary>
        private static PrintingItemButton? FirstAvailable(PrintingItemButton[] buttons)
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                if (buttons[i].CheckAvailability()) return buttons[i];
            }
            return null;
        }
    }
}
