using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Holds the mall's unlock rules, grouped by where their points are (zones with their rooms, the
/// factory, the lobby), and evaluates them when an item is upgraded, a level is reached, a sale is
/// made or a zone opens. A met rule reveals its point; rules keep no state and may fire again.
/// </summary>
public class AreaUnlockManager : Behaviour
{
    private const float StartCheckDelay = 2f;
    private const float StartCheckRetry = 2f;
    /// <summary>Sale-count rules only steer the first sales of a game.</summary>
    public const int LastRuledSale = 6;

    private static AreaUnlockManager? current;

    /// <summary>The scene's unlock manager; empty once its object is destroyed.</summary>
    public static AreaUnlockManager? instance
    {
        get => IsAlive(current) ? current : null;
        set => current = value;
    }

    public LobbyDependency lobby = new LobbyDependency();
    public FactoryDependency factory = new FactoryDependency();
    /// <summary>The zones' rules, zone 0 first.</summary>
    public AreaDependency[] roomAreas = Array.Empty<AreaDependency>();

    private Action? startCheck;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        InvokeRepeating(startCheck ??= StartCheck, StartCheckDelay, StartCheckRetry);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Waits for the saved game; then a new game reveals its opening points and every game its level's zone pads.</summary>
    private void StartCheck()
    {
        if (!GlobalVariables.isDataLoaded) return;
        CancelInvoke(startCheck!);
        if (GlobalVariables.isFirstLaunch) OnUpgradeDone(string.Empty, -1);
        ShoppingFloorData? floor = GlobalVariables.floorData;
        OnXPGain((floor?.xpLvl ?? 0) + 1);
    }

    /// <summary>Item <paramref name="ID"/> reached <paramref name="count"/> upgrades (the empty ID with −1: a new game began).</summary>
    public void OnUpgradeDone(string ID, int count)
    {
        for (int a = 0; a < roomAreas.Length; a++)
        {
            AreaDependency zone = roomAreas[a];
            if (zone is null) continue;
            AreaUnlockDependency own = zone.area;
            if (own is not null)
            {
                for (int r = 0; r < own.allDependency.Length; r++) own.Reveal(own.allDependency[r].IsMet(ID, count));
            }
            RevealUpgradeRules(zone.roomsInArea, ID, count);
        }
        RevealUpgradeRules(factory.upgradeAbleItem, ID, count);
        RevealUpgradeRules(lobby.upgradeAbleItem, ID, count);
    }

    /// <summary>The player reached level <paramref name="xplvl"/> (1-based): zones' own pads for that level show.</summary>
    public void OnXPGain(int xplvl)
    {
        for (int a = 0; a < roomAreas.Length; a++)
        {
            AreaUnlockDependency? own = roomAreas[a]?.area;
            if (own is null) continue;
            for (int r = 0; r < own.allDependency.Length; r++) own.Reveal(own.allDependency[r].IsXPMet(xplvl));
        }
    }

    /// <summary>The floor's sale count became <paramref name="count"/>; only the first sales reveal anything.</summary>
    public void OnSaleItem(int count)
    {
        if (count > LastRuledSale) return;
        RevealSaleRules(factory.upgradeAbleItem, count);
        if (roomAreas.Length > 0 && roomAreas[0] is not null) RevealSaleRules(roomAreas[0].roomsInArea, count);
    }

    /// <summary>Zone <paramref name="areaIndex"/> opened: the factory's and the lobby's points waiting for it show.</summary>
    public void OnAreaUnlock(int areaIndex)
    {
        RevealAreaRules(factory.upgradeAbleItem, areaIndex);
        RevealAreaRules(lobby.upgradeAbleItem, areaIndex);
    }

    /// <summary>Logs, as errors, the zones whose rules wait for <paramref name="iD"/>.</summary>
    public void DebugDependency(IDGenerator iD)
    {
        if (!iD) return;
        for (int a = 0; a < roomAreas.Length; a++)
        {
            AreaDependency zone = roomAreas[a];
            if (zone is null || !RefersTo(zone, iD.ID)) continue;
            AreaManager? area = zone.area?.area;
            Debug.LogError(area ? area!.name : "Zone " + a);
        }
    }

    private static bool RefersTo(AreaDependency zone, string id)
    {
        if (zone.area is not null && RefersTo(zone.area.allDependency, id)) return true;
        for (int i = 0; i < zone.roomsInArea.Length; i++)
        {
            if (zone.roomsInArea[i] is not null && RefersTo(zone.roomsInArea[i].allDependency, id)) return true;
        }
        return false;
    }

    private static bool RefersTo(TriggerDependency[] rules, string id)
    {
        for (int i = 0; i < rules.Length; i++)
        {
            if (rules[i] is not null && rules[i].DependentId == id) return true;
        }
        return false;
    }

    private static void RevealUpgradeRules(SingleRoomDependency[] items, string ID, int count)
    {
        for (int i = 0; i < items.Length; i++)
        {
            SingleRoomDependency item = items[i];
            if (item is null) continue;
            for (int r = 0; r < item.allDependency.Length; r++) item.Reveal(item.allDependency[r].IsMet(ID, count));
        }
    }

    private static void RevealSaleRules(SingleRoomDependency[] items, int count)
    {
        for (int i = 0; i < items.Length; i++)
        {
            SingleRoomDependency item = items[i];
            if (item is null) continue;
            for (int r = 0; r < item.allDependency.Length; r++) item.Reveal(item.allDependency[r].IsMet(count));
        }
    }

    private static void RevealAreaRules(SingleRoomDependency[] items, int areaIndex)
    {
        for (int i = 0; i < items.Length; i++)
        {
            SingleRoomDependency item = items[i];
            if (item is null) continue;
            for (int r = 0; r < item.allDependency.Length; r++) item.Reveal(item.allDependency[r].IsAreaMet(areaIndex));
        }
    }
}
