using System;
using System.IO;
using System.Text;
using Loom;

/// <summary>
/// Knows every economy component of the mall and turns them into the economy tree and back:
/// "/EconomyData.json" in the data folder replaces the editor values on the first frame, and the
/// debug buttons export the values to the clipboard and import them from it.
/// </summary>
public class EconomyManager : Singleton<EconomyManager>
{
    public const string FileName = "EconomyData.json";
    /// <summary>The whole mall's tuning is some tens of kilobytes.</summary>
    public const long MaxFileBytes = 1L << 20;

    public EconomyUpdater loaderEconomy;
    public EconomyUpdater counterEconomy;
    /// <summary>One record per zone, indexed by AreaEconomy.areaIndex.</summary>
    public ZoneEconomyData[] zoneEconomy = Array.Empty<ZoneEconomyData>();
    /// <summary>One PrinterEconomy per factory printer, in a fixed order.</summary>
    public EconomyUpdater[] printingMachine = Array.Empty<EconomyUpdater>();
    public OtherEconomy otherEconomy = new OtherEconomy();
    public EconomyData.AllEconomyData allEconomy = new EconomyData.AllEconomyData();
    public XPRangeEconomy[] _xpRange = Array.Empty<XPRangeEconomy>();

    /// <summary>Why the last file or clipboard text was not applied; empty when it was.</summary>
    public string lastEconomyError = "";

    /// <summary>Raised with the reason when a tree is refused, for the debug panel.</summary>
    public static event Action<string>? onEconomyRejected;

    internal static void ResetForTests() => onEconomyRejected = null;

    private EconomyLoadHelper? loadHelper;

    public XPRangeEconomy[] xpRange => _xpRange;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    protected override void Start()
    {
        ReadFile();
    }

    public int GetPremiumCustomerCount(int zoneIndex)
    {
        return zoneIndex >= 0 && zoneIndex < zoneEconomy.Length ? zoneEconomy[zoneIndex].premiumCustomer : 0;
    }

    public XPRangeEconomy GetPremiumCustomerReward(int zoneIndex)
    {
        return zoneIndex >= 0 && zoneIndex < zoneEconomy.Length ? zoneEconomy[zoneIndex].premiumCustomerReward : default;
    }

    public void OnClickCopyToClipboard()
    {
        InitializeEconomy();
        Clipboard.text = EconomyJson.Write(allEconomy);
    }

    /// <summary>Applies the clipboard's tree and keeps it for later starts; a tree that does not fit changes nothing.</summary>
    public void OnClickPasteFromClipboard()
    {
        string jsonData = Clipboard.text;
        if (!TryApply(jsonData, "clipboard"))
            return;
        WriteFile(jsonData);
    }

    private void ReadFile()
    {
        string path = FilePath;
        // A FIFO, a device or an endless file is refused before it is opened or read to the end.
        SafeReadStatus status = SafeFile.ReadRegularFile(path, MaxFileBytes, out byte[] bytes, out string problem);
        if (status == SafeReadStatus.Missing)
            return;
        if (status != SafeReadStatus.Read)
        {
            Reject(FileName, "the file cannot be read: " + problem);
            return;
        }
        string text = Encoding.UTF8.GetString(bytes);
        // The economy text may open with a byte-order mark, as File.ReadAllText allowed.
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text.Substring(1);
        TryApply(text, FileName);
    }

    // Written beside and moved over, so a crash mid-write leaves the old file or the new one.
    private void WriteFile(string jsonData)
    {
        // said once at start; the pasted values still apply to this run
        if (Application.dataFolderProblem is not null)
            return;
        string path = FilePath;
        try
        {
            SafeFile.WriteAtomically(path, Encoding.UTF8.GetBytes(jsonData));
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Debug.LogError("Economy data could not be written to " + path + ": " + e.Message);
        }
    }

    /// <summary>Parses and checks the whole tree against the scene; only a tree that fits is applied.</summary>
    private bool TryApply(string text, string source)
    {
        if (!EconomyJson.TryRead(text, out EconomyData.AllEconomyData? tree, out string problem))
        {
            Reject(source, problem);
            return false;
        }
        string? misfit = EconomyTreeCheck.FindFirstProblem(tree!, CollectSceneTree(), CounterLines());
        if (misfit != null)
        {
            Reject(source, misfit);
            return false;
        }
        allEconomy = tree!;
        lastEconomyError = "";
        UpdateEconomy();
        return true;
    }

    private void Reject(string source, string problem)
    {
        lastEconomyError = problem;
        Debug.LogError("Economy data from " + source + " not applied: " + problem);
        onEconomyRejected?.Invoke(problem);
    }

    private void UpdateEconomy()
    {
        _xpRange = allEconomy.XPRange;
        EconomyUpdateHelper.UpdateGroupData(loaderEconomy, allEconomy.loaderData);
        EconomyUpdateHelper.UpdateGroupData(counterEconomy, allEconomy.counterData);
        for (int i = 0; i < printingMachine.Length; i++)
            EconomyUpdateHelper.UpdateGroupData(printingMachine[i], allEconomy.printers[i]);
        otherEconomy = allEconomy.other;
        for (int i = 0; i < zoneEconomy.Length; i++)
            zoneEconomy[i] = EconomyUpdateHelper.UpdateZoneData(zoneEconomy[i], allEconomy.zoneData[i], otherEconomy);
        if (counterEconomy is CounterEconomy counter && counter.Counter)
            counter.Counter.UpdateDealSpeed(otherEconomy.cashierDealSpeed);
    }

    private void InitializeEconomy()
    {
        CollectInto(allEconomy);
    }

    // The components' current values as a tree; also the shape an imported tree must fit.
    private EconomyData.AllEconomyData CollectSceneTree()
    {
        var tree = new EconomyData.AllEconomyData();
        CollectInto(tree);
        return tree;
    }

    private void CollectInto(EconomyData.AllEconomyData tree)
    {
        loadHelper ??= new EconomyLoadHelper();
        tree.XPRange = xpRange;
        tree.loaderData = loadHelper.LoadGroupData(loaderEconomy);
        tree.counterData = loadHelper.LoadGroupData(counterEconomy);
        tree.printers = loadHelper.LoadGroupDataArray(printingMachine);
        tree.zoneData = new EconomyData.ZoneData[zoneEconomy.Length];
        for (int i = 0; i < zoneEconomy.Length; i++)
            tree.zoneData[i] = loadHelper.LoadZoneData(zoneEconomy[i]);
        tree.other = otherEconomy;
    }

    private int CounterLines()
    {
        return counterEconomy is CounterEconomy counter && counter.Counter ? counter.Counter.waitingLine.Length : 0;
    }
}
