using System;
using Loom;

/// <summary>
/// Keeps the remote configuration record for the whole run and tells the splash when it is ready.
/// The splash never waits for the network: the record counts as loaded from the first frame on.
/// </summary>
public class RemoteConfigController : Behaviour
{
    public const string LevelOrderKey = "level_order";

    private static RemoteConfigController? current;

    /// <summary>The run's remote configuration keeper; empty once its object is destroyed.</summary>
    public static RemoteConfigController? Instance
    {
        get => IsAlive(current) ? current : null;
        set => current = value;
    }

    public RemoteConfig RemoteConfigData;
    /// <summary>Use the remote configuration (editor switch).</summary>
    public bool IsRemoveConfigActive;
    public bool isConfigLoaded;

    /// <summary>The analytics service's remote configuration; handed in by whoever starts the services.</summary>
    public IRemoteConfigService? remoteConfigService;

    private bool listening;
    private Action? onRemoteUpdated;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Debug.LogWarning("RemoteConfigController: only one instance may run; destroying the one on " + gameObject.name);
            Destroy(gameObject);
            return;
        }
        Instance = this;
        RemoteConfigData = new RemoteConfig();
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        isConfigLoaded = true;
    }

    protected override void OnDestroy()
    {
        if (listening && remoteConfigService != null && onRemoteUpdated != null)
            remoteConfigService.RemoveUpdatedListener(onRemoteUpdated);
        listening = false;
        if (ReferenceEquals(current, this))
            Instance = null;
    }

    /// <summary>Asked every frame once the analytics service has started; listens to remote updates once.</summary>
    public void GetRemoteConfigValues()
    {
        if (!IsRemoveConfigActive)
        {
            isConfigLoaded = true;
            return;
        }
        // Asked every frame: a listener per call would pile up and fire once per frame elapsed.
        if (listening || remoteConfigService == null)
            return;
        onRemoteUpdated ??= OnRemoteUpdated;
        remoteConfigService.AddUpdatedListener(onRemoteUpdated);
        listening = true;
    }

    private void OnRemoteUpdated()
    {
        if (remoteConfigService == null) return;
        RemoteConfigData.CurrentLevelOrder = remoteConfigService.GetString(LevelOrderKey, RemoteConfigData.DefaultLevelOrder);
        isConfigLoaded = true;
    }
}
