using Loom;

/// <summary>
/// Detects the first launch and hands the player between the mall and the printing scene:
/// remembers where the player stood and which printer started the print, and records the
/// unlocked design on the way back. Lives from the first mall load to the end of the process.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public const string PlayerTag = "Player";
    public const string PlayerPositionName = "PlayerPosition";
    public const string MallSceneName = "GameScene";
    public const string PrintingSceneName = "Printing3D";

    private const float FirstLaunchDelay = 2f;
    private const float LoadPrintingDelay = 1f;
    private const float RestorePlayerDelay = 2f;

    public Transform? player;
    public string printerID = string.Empty;
    public Transform? playerPosition;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            // A second manager brought in by reloading the mall.
            DestroyImmediate(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        GlobalVariables.isFirstLaunch = GlobalVariables.GetIsFirstLaunch();
        GlobalVariables.isDebugMode = false;
    }

    protected override void Start()
    {
        if (GlobalVariables.isFirstLaunch) AnalyticsManager.instance?.SendLevelCustomEvent(true, 1);
        Invoke(SetFirstLaunch, FirstLaunchDelay);
        Invoke(ResumePrintInProgress, ResumePrintDelay);
    }

    public void SetIDAndPosition(string printerID, Transform playerResetPosition)
    {
        SavePlayerPosition(playerResetPosition);
        this.printerID = printerID ?? string.Empty;
    }

    /// <summary>Leaves the mall for the printing scene one real second after the loading cover shows.</summary>
    public void OnLoad3DPrinterScene()
    {
        UIManager.instance?.ShowHideLoading(true);
        Timers.After(LoadPrintingDelay, LoadPrintingScene, realTime: true);
    }

    private static void LoadPrintingScene()
        => SceneTransitionManager.instance.LoadScene(PrintingSceneName, LoadSceneMode.Single, null);

    public void UnLoadPrinterScene()
        => SceneTransitionManager.instance.LoadScene(MallSceneName, LoadSceneMode.Single, OnUnLoadPrinterScene);

    /// <summary>The mall has loaded again; its objects restore themselves before the player is put back at the printer, whose tray is marked.</summary>
    public void OnUnLoadPrinterScene() => Timers.After(RestorePlayerDelay, BackAtPrinter, realTime: true);

    private void BackAtPrinter()
    {
        LoadPlayerPosition();
        FactoryArea? factory = FactoryArea.Instance;
        if (!factory) return;
        for (int i = 0; i < factory!.printingMachines.Length; i++)
        {
            PrinterBase p = factory.printingMachines[i];
            if (p && p.ID == printerID) FinishedPrintMarker.Mark(p);
        }
    }

    /// <summary>The print was skipped: the player goes back to the stored spot now.</summary>
    public void OnPrintingComplete() => LoadPlayerPosition();

    private void SavePlayerPosition(Transform playerResetPosition)
    {
        if (!playerResetPosition) return;
        if (!playerPosition)
        {
            playerPosition = new GameObject(PlayerPositionName, transform).transform;
        }
        Utilities.CopyTransform(playerPosition!, playerResetPosition);
    }

    private void LoadPlayerPosition()
    {
        if (!playerPosition)
        {
            Debug.LogWarning("Stored position is null");
            return;
        }
        if (!player) FindPlayer();
        if (player)
        {
            Utilities.CopyTransform(player!, playerPosition!);
        }
        else
        {
            Debug.LogWarning("Unable to find player");
        }
    }

    private void FindPlayer()
    {
        GameObject? found = GameObject.FindWithTag(PlayerTag);
        player = found ? found!.transform : null;
    }

    private void SetFirstLaunch() => GlobalVariables.SetIsFirstLaunch();
}
