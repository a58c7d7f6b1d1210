using Corlassa.Manager;
using Tarnwell.SaveLoadManager;

public partial class GameManager
{
    /// <summary>Seconds after the mall's first frame, once its objects have restored from the save.</summary>
    private const float ResumePrintDelay = 2.5f;

    /// <summary>
    /// A print was under way when the game last closed: go back into it from the printer that
    /// started it, so the player returns there afterwards.
    /// </summary>
    private void ResumePrintInProgress()
    {
        // Only from the mall: a print started on its own is already where it should be.
        if (Loom.SceneManager.GetActiveScene().name != MallSceneName) return;
        LevelProgressData? record = GlobalVariables.GameData?.levelData;
        if (record is null || !IsPrintInProgress(record)) return;
        PrintingItemType kind = record.dressIndex >= 0 && record.dressIndex <= (int)PrintingItemType.Shoes ? (PrintingItemType)record.dressIndex : PrintingItemType.Dress;
        LevelManager.itemType = kind;
        LevelManager.selectedStyle = record.selectedDress;
        LevelManager.selectedItemIcon = Loom.Resources.Load<Loom.Sprite>(Corlassa.PrintStarter.IconPath(kind, record.selectedDress));
        PrinterBase? printer = FactoryArea.Instance?.GetPrinter(MallKind(kind));
        if (printer) SetIDAndPosition(printer!.ID, printer.playerResetPosition!);
        OnLoad3DPrinterScene();
    }

    /// <summary>A design is chosen and some of it was handed out or some heads were bought.</summary>
    public static bool IsPrintInProgress(LevelProgressData record)
        => record.selectedDress >= 0 && (record.hThreadCount + record.vThreadCount > 0 || (record.purchasedPrintersData?.Count ?? 0) > 0);

    private static ItemType MallKind(PrintingItemType kind) => kind switch
    {
        PrintingItemType.Bags => ItemType.Bags,
        PrintingItemType.Hats => ItemType.Hats,
        PrintingItemType.Shoes => ItemType.Shoes,
        _ => ItemType.Dress,
    };
}
