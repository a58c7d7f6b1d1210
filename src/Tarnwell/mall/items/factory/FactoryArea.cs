using System;
using Tarnwell.SaveLoadManager;

/// <summary>The factory room holding the printers.</summary>
public class FactoryArea : Singleton<FactoryArea>
{
    /// <summary>The printers, in the order of their save records.</summary>
    public PrinterBase[] printingMachines = Array.Empty<PrinterBase>();
    [NonSerialized] public SaveItemData? factoryRoomData;

    private RoomActivator? _roomActivator;

    public bool isActive { get; private set; }

    private RoomActivator? roomActivator => _roomActivator ? _roomActivator : _roomActivator = GetComponent<RoomActivator>();

    /// <summary>The first built printer of a type; none while the room itself is not built.</summary>
    public PrinterBase? GetPrinter(ItemType type)
    {
        if (!isActive) return null;
        for (int i = 0; i < printingMachines.Length; i++)
        {
            PrinterBase p = printingMachines[i];
            if (p && p.isActive && p.Type == type) return p;
        }
        return null;
    }

    /// <summary>A design was confirmed for the printer with this ID: apply its pending upgrade.</summary>
    public void OnDoneBuild(string ID)
    {
        for (int i = 0; i < printingMachines.Length; i++)
        {
            PrinterBase p = printingMachines[i];
            if (!p || p.ID != ID) continue;
            p.OnUpgrade();
            return;
        }
    }

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        if (factoryRoomData is not null) factoryRoomData.isActive = isActive;
        RoomActivator? activator = roomActivator;
        if (activator) activator!.SetAsUnLocked(isActive);
    }

    public void OnUpgradeDone(int level, int themeIndex)
    {
        SetActive(true);
        RoomActivator? activator = roomActivator;
        if (activator) activator!.OnUpgradeDone(level - 1, themeIndex);
    }

    public void LoadRestoreData(bool isActive)
    {
        if (isActive) OnUpgradeDone(1, 1);
        else SetActive(false);
    }

    public void SaveProgressData(int upgrade, int themeIndex)
    {
        if (factoryRoomData is not null) factoryRoomData.isActive = isActive;
    }
}
