using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Connects the mall's objects to the save tree once per scene: a new game registers fresh
/// records, a continued one hands every zone, shop and printer its stored record by position.
/// </summary>
public class RestoreGameProgress : Behaviour
{
    private const float LoadingCoverDelay = 2f;

    private static RestoreGameProgress? current;

    public static RestoreGameProgress? instance => IsAlive(current) ? current : null;

    /// <summary>Raised when the restore has finished.</summary>
    public static event Action? onRestored;

    /// <summary>The zones in their fixed order.</summary>
    public AreaManager[] allAreas = Array.Empty<AreaManager>();
    public FactoryDataManager? factory;
    public LobbyArea? lobby;
    [NonSerialized] public ShoppingFloorData? currentFloor;
    public bool isDataLoaded;

    private Action? hideLoading;

    protected override void Awake() => current = this;

    protected override void Start() => CheckGameProgress();

    public void CheckGameProgress()
    {
        if (isDataLoaded) return;
        isDataLoaded = true;
        GameData? game = GlobalVariables.GameData;
        if (game is null)
        {
            Debug.LogWarning("No save game to restore the mall from");
            return;
        }
        game.floorData ??= new List<ShoppingFloorData>();
        if (game.floorData.Count == 0) RegisterNewGame(game);
        else LoadSavedGame(game);

        GlobalVariables.isDataLoaded = true;
        ShoppingFloorData floor = currentFloor!;
        GlobalVariables.GetWastedCash();
        floor.totalCash += WastedCashCredit(GlobalVariables.wastedCash);
        GlobalVariables.wastedCash = 0;
        GlobalVariables.SetWastedCash();
        onRestored?.Invoke();
    }

    private void RegisterNewGame(GameData game)
    {
        var floor = new ShoppingFloorData();
        game.floorData.Add(floor);
        currentFloor = floor;
        for (int i = 0; i < allAreas.Length; i++)
        {
            if (allAreas[i]) allAreas[i].RegisterData(floor);
        }
        if (factory) factory!.RegisterData(floor);
        if (lobby) lobby!.RegisterData(floor);
        UIManager.instance?.ShowHideLoading(false);
    }

    private void LoadSavedGame(GameData game)
    {
        ShoppingFloorData floor = game.floorData[0];
        currentFloor = floor;
        GlobalVariables.currentPremiumCustomer = floor.totalPremiumCustomer;
        if (factory) factory!.LoadData(floor);
        if (lobby) lobby!.LoadData(floor);
        for (int i = 0; i < allAreas.Length; i++)
        {
            if (allAreas[i]) allAreas[i].LoadData(floor, i);
        }
        CancelInvoke();
        Invoke(hideLoading ??= HideLoading, LoadingCoverDelay);
        // Files from before these lists existed: the field check does not reach records inside lists.
        floor.dressUnlocked ??= new List<int>();
        floor.shoesUnlocked ??= new List<int>();
        floor.bagUnlocked ??= new List<int>();
    }

    // The preference is a plain number anyone can edit: only a sound amount reaches the cash.
    private static int WastedCashCredit(int stored)
    {
        if (stored >= 0 && stored <= SaveLimits.MaxWastedCash) return stored;
        int credit = Math.Clamp(stored, 0, SaveLimits.MaxWastedCash);
        Debug.LogWarning("Preference \"" + PreferenceKeys.WastedCash + "\" held " + stored + "; credited " + credit);
        return credit;
    }

    private static void HideLoading() => UIManager.instance?.ShowHideLoading(false);

    internal static void ResetForTests()
    {
        current = null;
        onRestored = null;
    }
}
