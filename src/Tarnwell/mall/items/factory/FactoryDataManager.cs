using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>Binds the factory room and its printers to their save records, printers by position.</summary>
public class FactoryDataManager : Behaviour
{
    /// <summary>The factory is built from the start.</summary>
    public bool isDefaultActive;
    public FactoryArea? factory;
    /// <summary>The printers in a fixed order; saved games match records to them by position.</summary>
    public PrinterBase[] allPrinters = Array.Empty<PrinterBase>();
    [NonSerialized] public ShoppingFloorData? floorData;

    /// <summary>New game: fresh records for the room and every printer.</summary>
    public void RegisterData(ShoppingFloorData floorData)
    {
        this.floorData = floorData;
        FactoryAreaData data = floorData.factoryData ??= new FactoryAreaData();
        if (factory)
        {
            SaveItemData room = MakeRecord(factory!.gameObject);
            data.factoryRoom = room;
            factory.factoryRoomData = room;
        }
        for (int i = 0; i < allPrinters.Length; i++)
        {
            // A missing printer still takes its place in the list, so the printers after it keep theirs.
            SaveItemData record = MakeRecord(allPrinters[i] ? allPrinters[i].gameObject : null);
            data.printers.Add(record);
            if (allPrinters[i]) allPrinters[i].SetSavedData(record);
        }
        if (isDefaultActive && factory) factory!.SetActive(true);
    }

    /// <summary>Continued game: the room and each printer restore from their records.</summary>
    public void LoadData(ShoppingFloorData floorData)
    {
        this.floorData = floorData;
        FactoryAreaData data = floorData.factoryData ??= new FactoryAreaData();
        if (factory is FactoryArea area && area)
        {
            SaveItemData room = data.factoryRoom ??= MakeRecord(area.gameObject);
            if (isDefaultActive) room.isActive = true;
            area.factoryRoomData = room;
            area.LoadRestoreData(room.isActive);
            FactoryAreaUpgrade? roomUpgrade = area.GetComponent<FactoryAreaUpgrade>();
            if (roomUpgrade) roomUpgrade!.RestoreAsBuilt();
        }
        for (int i = 0; i < allPrinters.Length; i++)
        {
            // A save from a build with fewer printers gets fresh records for the new ones.
            if (i >= data.printers.Count) data.printers.Add(MakeRecord(allPrinters[i] ? allPrinters[i].gameObject : null));
            if (allPrinters[i]) allPrinters[i].LoadRestoreData(data.printers[i]);
        }
    }

    private static SaveItemData MakeRecord(GameObject? owner)
    {
        IDGenerator? generator = owner ? owner!.GetComponent<IDGenerator>() : null;
        IUpgradeAble? state = owner ? owner!.GetComponent<IUpgradeAble>() : null;
        var record = new SaveItemData(generator ? generator!.ID : string.Empty);
        if (state is not null)
        {
            record.isActive = state.isActive;
            record.themeIndex = state.themeIndex;
            record.upgradeLevel = state.upgradeCount;
        }
        return record;
    }
}
