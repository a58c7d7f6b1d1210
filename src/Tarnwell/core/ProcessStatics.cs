/// <summary>
/// Puts every static of the game back to its fresh-process value, so that nothing one engine left
/// in a static (an instance slot, a listener, a flag, a cached asset) reaches the next engine of
/// the same process. A static added to the game gets its reset here; the game's tests plant a value
/// in every static and fail on any this leaves alone.
/// </summary>
public static class ProcessStatics
{
    public static void Reset()
    {
        GlobalVariables.ResetForTests();
        SingletonSlots.ClearAll();
        ItemLoaderManager.ResetForTests();
        Tarnwell.IdleArcade.ItemPool.ResetForTests();
        CounterWaitingLine.ResetForTests();
        RestoreGameProgress.ResetForTests();
        Tarnwell.SaveLoadManager.SaveLoadController.ResetForTests();
        SceneTransitionManager.ResetForTests();
        PublisherService.ResetForTests();
        RemoteConfigController.Instance = null;
        AnalyticsManager.ResetForTests();
        UIManager.ResetForTests();
        UITransition.ResetForTests();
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
        Corlassa.VFX.VFXManager.ResetForTests();
        Corlassa.MergeEffectGenerator.ResetForTests();
        Corlassa.Tutorial.TutorialManager.ResetForTests();
        CameraManager.ResetForTests();
        CameraTrigger.ResetForTests();
        CameraSettings.ResetForTests();
        Tarnwell.Content.CameraRigTemplate.ResetForTests();
        Tarnwell.GameStatesFactory.GameStateFactory.ResetForTests();
        Pelgrin.SoundManager.Instance = null;
        Pelgrin.VibrationController.Instance = null;
        AreaUnlockManager.instance = null;
        Tarnwell.IdleArcade.Currency.CurrencyManager.ResetForTests();
        EconomyManager.ResetForTests();
        CashPool.ResetForTests();
        PadNavigationList.ResetForTests();
        CashTexts.ResetForTests();
        UpgradeRoomMenu.ResetForTests();
        Tarnwell.IdleArcade.VFX.SimpleCashPool.ResetForTests();
        QualitySettingsGeneral.ResetForTests();
        Tarnwell.Content.CashTemplates.ResetCaches();
        Tarnwell.Content.CustomerTemplates.ResetCaches();
        Tarnwell.Content.DealPointTemplate.ResetCaches();
        Tarnwell.Content.EmojiArt.ResetCaches();
        Tarnwell.Content.GarmentTemplates.ResetCaches();
        Tarnwell.Content.MallPalette.ResetCaches();
        Tarnwell.Content.MallThemeMaterials.ResetCaches();
        Tarnwell.Content.ShopLooks.ResetCaches();
        Tarnwell.Content.Markers.ResetCaches();
        Tarnwell.Content.Shapes.ResetCaches();
        Tarnwell.Content.SoundLibrary.ResetCaches();
    }
}
