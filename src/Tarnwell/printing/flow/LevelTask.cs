using System;
using Corlassa.Manager;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// One printing task: a garment design on its mannequin. It runs Printing, then Steaming,
    /// then hands over to its level for the next task or the showcase.
    /// </summary>
    public class LevelTask : Behaviour
    {
        private const float Fade = 0.5f;
        private const float SteamDoneDelay = 1.5f;

        public int index;
        public PrintingItemType type;
        public DressPrintingData? dressCreator;
        public Transform? mannequin;
        /// <summary>The finished garment's surface, shown while steaming.</summary>
        public GameObject? steamingMesh;
        public GameObject? activeOnDone;
        public Texture2D? dressTexture;
        public Texture2D? dressMask;
        /// <summary>Head start of the steaming progress.</summary>
        public float completionOffset = 0.2f;
        public LevelSubtaskStates subTaskState;
        public LevelProperties? properties;

        private Action? startSteaming;
        private Action? steamDone;
        private bool printingEnded;

        protected override void Start()
        {
            subTaskState = LevelSubtaskStates.Printing;
            GlobalVariables.isSteaming = false;
            if (!GetComponent<TaskTextureSelector>()) InitializeMeshPainter(dressTexture);
            if (steamingMesh) steamingMesh!.SetActive(false);
            PrintAnalytics.Send("Printing", "Start", false);
            Journey("PrintingStart");
        }

        public void InitializeMeshPainter(Texture2D? targetTexture)
            => MeshPainter.instance?.Initialize(mannequin, targetTexture, dressMask, completionOffset);

        /// <summary>The last head ran out of lines (or a restored garment was already whole).</summary>
        public void OnPrintingEnd()
        {
            // Several heads can finish in one frame; the garment ends once.
            if (printingEnded) return;
            printingEnded = true;
            Corlassa.VFX.VFXManager.instance?.ShowConfetti(Corlassa.VFX.EffectSize.Small);
            Corlassa.UI.PrintFade.In(startSteaming ??= StartSteaming, Fade);
            PrintAnalytics.Send("Printing", "Complete", true);
            Journey("PrintingComplete");
        }

        private void StartSteaming()
        {
            Time.timeScale = 1f;
            subTaskState = LevelSubtaskStates.Steaming;
            if (steamingMesh) steamingMesh!.SetActive(true);
            GlobalVariables.isSteaming = true;
            Corlassa.UI.GamePlayMenu.instance?.ShowTaskUI(1);
            LevelManager.Instance?.EnableDisablePrinter(false, System.Numerics.Vector3.Zero);
            Corlassa.UI.TaskIconManager.instance?.ActiveTaskIndex(1);
            MeshPainter.instance?.ActivePainter();
            Corlassa.Tutorial.TutorialManager.instance?.ShowTutorial(Corlassa.Tutorial.TutorialType.steamer);
            Corlassa.UI.PrintFade.Out(Fade);
            PrintAnalytics.Send("Steaming", "Start", false);
            Journey("SteamStart");
        }

        public void OnSteamingEnd()
        {
            Corlassa.VFX.VFXManager.instance?.ShowConfetti(Corlassa.VFX.EffectSize.Small);
            CancelInvoke();
            Invoke(steamDone ??= OnSteamDone, SteamDoneDelay);
            PrintAnalytics.Send("Steaming", "Complete", false);
            Journey("SteamComplete");
        }

        private void OnSteamDone()
        {
            if (properties) properties!.CheckNextTask();
        }

        private static void Journey(string step) => PrintAnalytics.Journey(LevelManager.selectedStyle + 1, step);
    }
}
