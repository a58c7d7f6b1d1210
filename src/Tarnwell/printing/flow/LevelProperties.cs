/*
 * Runs a level's printing tasks one after another, with taskIndex picking the current kind from
 * allTasks. LoadPrintingItem builds the task and links it back here, and that task calls
 * CheckNextTask once its steaming is over. The index then moves on, and a fade leads either to
 * LoadNextTask, which readies the machine and menu but builds nothing, or to the showcase. The
 * finished task therefore stays in currentTask, hidden, until LoadPrintingItem replaces it.
 */
using System;
using System.Numerics;
using Corlassa.Manager;
using Loom;
using Tarnwell.GameStatesFactory;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>A level's root: its printing tasks in order and the task being worked on.</summary>
    public class LevelProperties : Behaviour
    {
        private const float Fade = 0.5f;
        private const float IconDelay = 0.5f;
        private static readonly Vector3 ShoesAngles = new Vector3(0f, 55f, 0f);

        public static LevelProperties? instance;

        public PrintingItemType[] allTasks = Array.Empty<PrintingItemType>();
        public int taskIndex;
        public LevelTask? currentTask;

        private Action? loadNextTask;
        private Action? fadeToEnding;
        private Action? firstIcons;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            // Only the level still registered clears the static, so a late destroy cannot wipe out
            // a newer level.
            if (instance == this) instance = null;
        }

        protected override void Start()
        {
            LevelProgressData? record = GlobalVariables.GameData?.levelData;
            if (record is not null) record.levelTaskIndex = taskIndex;
            Corlassa.UI.TaskIconManager.instance?.InitIcons(allTasks);
        }

        public void SetTaskIndex(int index)
        {
            taskIndex = index;
            // Icon 0 stands for the printing step, not the task index; LevelTask activates icon 1
            // when steaming starts. Index 0 schedules nothing.
            if (index > 0) Invoke(firstIcons ??= ShowFirstIcon, IconDelay);
        }

        public void LoadPrintingItem(int styleIndex)
        {
            if (currentTask) DestroyImmediate(currentTask!.gameObject);
            currentTask = null;
            PrintingItemType kind = GetCurrentTaskType();
            GameEconomyManager? economy = GameEconomyManager.instance;
            // Selected before the task is created, so whatever wakes with it finds this kind's
            // economy in place.
            if (economy) economy!.SelectEconomy(kind);
            LevelProgressData? record = GlobalVariables.GameData?.levelData;
            if (record is not null) record.levelTaskIndex = taskIndex;
            // With allTasks Dress, Shoes, taskIndex 1 and styleIndex 2, this loads "Shoes/Shoe-3".
            // If nothing loads, currentTask stays null and the getters below return null.
            GameObject? task = LevelManager.Instance?.InstantiatePrintingTask(kind, styleIndex);
            if (!task) return;
            task!.transform.SetParent(transform, false);
            Utilities.ResetLocal(task.transform);
            currentTask = task.GetComponent<LevelTask>();
            // LevelTask reaches CheckNextTask through this link; without it the level would stop
            // after steaming.
            if (currentTask) currentTask!.properties = this;
        }

        /// <summary>The kind of the task at <see cref="taskIndex"/>; MakeUp past the end.</summary>
        public PrintingItemType GetCurrentTaskType()
            => taskIndex >= 0 && taskIndex < allTasks.Length ? allTasks[taskIndex] : PrintingItemType.MakeUp;

        public DressPrintingData? GetCreator() => currentTask ? currentTask!.dressCreator : null;

        public Transform? GetMannequin() => currentTask ? currentTask!.mannequin : null;

        public void ResetPrintingData()
        {
            DressPrintingData? creator = GetCreator();
            if (creator) creator!.ResetForEconomy();
        }

        public void SkipPrintingLevel() => LevelManager.Instance?.Skip3DPrinting();

        /// <summary>After a task's steaming: the next task, or the showcase after the last.</summary>
        public void CheckNextTask()
        {
            // With two tasks, the first finish gives 1 and goes on to the next; the second gives
            // 2, which is past the end, and opens the showcase.
            taskIndex++;
            if (taskIndex >= allTasks.Length)
            {
                FadeToEndingScene();
                return;
            }
            Corlassa.UI.PrintFade.In(loadNextTask ??= LoadNextTask, Fade);
        }

        private void LoadNextTask()
        {
            Corlassa.UI.PrintFade.Out(Fade);
            LevelProgressData? record = GlobalVariables.GameData?.levelData;
            if (record is not null)
            {
                record.levelTaskIndex = taskIndex;
                record.Reset();
            }
            // Steaming hid the heads and stopped the turning, so both are switched back on here.
            // Shoes start turned 55 degrees about Y, other kinds at zero.
            LevelManager.Instance?.EnableDisablePrinter(true, GetCurrentTaskType() == PrintingItemType.Shoes ? ShoesAngles : Vector3.Zero);
            PrinterManager.instance?.Reset();
            GameStateManager.Instance?.ChangeState(GameStateFactory.GameStates.MAIN_MENU);
            if (currentTask) currentTask!.gameObject.SetActive(false);
        }

        private void FadeToEndingScene()
        {
            // Cleared before the fade, while subTaskState changes only in OnFadeInDone. On the way
            // to another task, the new LevelTask clears the flag in its Start.
            GlobalVariables.isSteaming = false;
            Corlassa.UI.PrintFade.In(fadeToEnding ??= OnFadeInDone, Fade);
        }

        private void OnFadeInDone()
        {
            Time.timeScale = 1f;
            if (currentTask) currentTask!.subTaskState = LevelSubtaskStates.ShowCase;
            Corlassa.UI.GamePlayMenu.instance?.ShowTaskUI(2);
            LevelManager.Instance?.LoadEndingScene();
            // Comes last, so the panels and scene objects are swapped before the picture returns.
            Corlassa.UI.PrintFade.Out(Fade);
        }

        private void ShowFirstIcon() => Corlassa.UI.TaskIconManager.instance?.ActiveTaskIndex(0);

        internal static void ResetForTests() => instance = null;
    }
}
