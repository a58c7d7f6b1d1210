using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A garment printer in the factory. Built printers fill their tray for ever; paying one of its
/// upgrade points opens the print selection, and the upgrade applies once a design is confirmed.
/// </summary>
public class PrinterBase : Behaviour
{
    private const string PrinterMenuStep = "PrinterMenu";

    /// <summary>Garment the printer makes.</summary>
    [SerializeField] internal ItemType _type;
    /// <summary>Garment kind handed to the printing mini-game.</summary>
    [SerializeField] internal PrintingItemType printerType;
    /// <summary>Where loaders stand to take garments.</summary>
    public Transform? pickPoint;
    /// <summary>Where the player is put back after the printing mini-game.</summary>
    public Transform? playerResetPosition;
    [SerializeField] internal IDGenerator? iDGenerator;

    protected UpgradeItem? upgrade;
    private RoomActivator? _roomActivator;
    private CollectableItemCollection? _tray;

    public ItemType Type => _type;
    public PrintingItemType PrinterType => printerType;
    public string ID => iDGenerator ? iDGenerator!.ID : string.Empty;
    public bool isActive { get; protected set; }
    public SaveItemData? savedData { get; private set; }

    private RoomActivator? roomActivator => _roomActivator ? _roomActivator : _roomActivator = GetComponent<RoomActivator>();

    /// <summary>The output tray (inside the built look, so a locked printer makes nothing).</summary>
    public CollectableItemCollection? tray => _tray ? _tray : _tray = GetComponentInChildren<CollectableItemCollection>(true);

    protected override void OnEnable() => upgrade = GetComponent<UpgradeItem>();

    /// <summary>Runs the printer's upgrade item as if bought (a design was confirmed).</summary>
    public virtual void OnUpgrade()
    {
        if (!upgrade) upgrade = GetComponent<UpgradeItem>();
        if (upgrade) upgrade!.OnUpgrade(-1);
    }

    /// <summary>An upgrade point was paid off: open the print selection for this printer.</summary>
    public virtual void Load3DPrinter(int index)
    {
        Corlassa.Manager.LevelManager.itemType = printerType;
        PrinterEconomy? economy = GetComponent<PrinterEconomy>();
        Corlassa.Manager.LevelManager.xpReward = economy ? economy!.xpOnUnlock : 0;
        GameManager? game = GameManager.Instance;
        if (game) game!.SetIDAndPosition(ID, playerResetPosition!);
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.JourneyStepEvent(PrinterMenuStep + _type);
        UIManager? ui = UIManager.instance;
        if (ui) ui!.ShowPrinterPanel(_type);
    }

    public void OnUpgradeDone(int level, int themeIndex)
    {
        SetActive(true);
        SaveProgressData(level, themeIndex);
        RoomActivator? activator = roomActivator;
        if (activator) activator!.OnUpgradeDone(level - 1, themeIndex);
        if (level >= 2 && tray) tray!.ChangeLastToLatest(SelectedDesign());
    }

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        if (savedData is not null) savedData.isActive = isActive;
        RoomActivator? activator = roomActivator;
        if (activator) activator!.SetAsUnLocked(isActive);
        if (!isActive) return;
        Tarnwell.IdleArcade.FactoryTutorial? hint = Tarnwell.IdleArcade.TutorialManager.Instance?.factoryItemFill;
        if (hint is not null && !hint.isCompleted) hint.Start();
    }

    public void SetSavedData(SaveItemData data) => savedData = data;

    /// <summary>Rebuilds the printer from its record.</summary>
    public void LoadRestoreData(SaveItemData data)
    {
        savedData = data;
        if (data.isActive) OnUpgradeDone(data.upgradeLevel, data.themeIndex);
        else SetActive(false);
        PrinterUpgrade? printerUpgrade = GetComponent<PrinterUpgrade>();
        if (printerUpgrade) printerUpgrade!.LoadSavedData(data);
    }

    public void SaveProgressData(int upgrade, int themeIndex)
    {
        if (savedData is null) return;
        savedData.upgradeLevel = upgrade;
        savedData.themeIndex = themeIndex;
        savedData.isActive = isActive;
    }

    private static int SelectedDesign()
    {
        GameData? game = GlobalVariables.GameData;
        return game?.levelData?.selectedDress ?? -1;
    }
}
