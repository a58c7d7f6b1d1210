namespace Tarnwell.Tests.TestSupport
{
    /// <summary>
    /// Puts every process-wide static of the game back to its fresh-process value. When you add
    /// a static (a flag, an instance slot, a static event), add its reset here.
    /// Singleton slots whose object is destroyed read as empty, but they are cleared too.
    /// </summary>
    public static class GameStatics
    {
        public static void Reset()
        {
            GlobalVariables.ResetForTests();
            Singleton<GameManager>.Instance = null;
            Singleton<Tarnwell.SaveLoadManager.SaveLoadController>.Instance = null;
            Singleton<FactoryArea>.Instance = null;
            Singleton<ShoppingMall>.Instance = null;
            Singleton<Tarnwell.IdleArcade.TutorialManager>.Instance = null;
            ItemLoaderManager.ResetForTests();
            Tarnwell.IdleArcade.ItemPool.ResetForTests();
            CounterWaitingLine.ResetForTests();
            RestoreGameProgress.ResetForTests();
            SceneTransitionManager.ResetForTests();
            PublisherService.ResetForTests();
            RemoteConfigController.Instance = null;
            AnalyticsManager.ResetForTests();
            UIManager.ResetForTests();
            Tarnwell.GameStatesFactory.GameStateController.ResetForTests();
            Tarnwell.GameStatesFactory.GameStateManager.ResetForTests();
            Tarnwell.Manager.LevelManager.ResetForTests();
            Corlassa.Manager.LevelManager.ResetForTests();
            Corlassa.Manager.UIManager.ResetForTests();
            Corlassa.LevelProperties.ResetForTests();
            Corlassa.GameEconomyManager.ResetForTests();
            Corlassa.VirtualCurrencyManager.ResetForTests();
            Corlassa.PrinterManager.ResetForTests();
            Corlassa.PrinterHeadMovement.ResetForTests();
            Corlassa.PrintingMachineRotation.ResetForTests();
            Corlassa.GenerateSavedDressProgress.ResetForTests();
            Corlassa.UI.TaskIconManager.ResetForTests();
            Corlassa.UI.GamePlayMenu.ResetForTests();
            Corlassa.UI.PrintFade.ResetForTests();
            Corlassa.MeshPainter.ResetForTests();
            Corlassa.TapToSpeedUp.ResetForTests();
            Corlassa.VFX.PrintingEffects.ResetForTests();
            Corlassa.UI.PrintConfirmPanel.ResetForTests();
            CameraManager.ResetForTests();
            CameraTrigger.ResetForTests();
            Tarnwell.Content.CameraRigTemplate.ResetForTests();
        }
    }
}
