using Loom;

/// <summary>
/// The start-up screen: starts the publisher service and, once the remote configuration has
/// loaded, replaces itself with the mall. There is no time-out. The publisher's start-up goes on
/// in the background: nothing in the mall needs it ready, so the player does not wait for it.
/// </summary>
public class IntroSplashScene : Behaviour
{
    public const int MallBuildIndex = 1;

    public bool isPublisherReady;
    public bool canLoadScene = true;

    protected override void Awake()
    {
        PublisherService.AddReadyListener(OnPublisherReady);
        PublisherService.Initialize();
    }

    protected override void OnDestroy() => PublisherService.RemoveReadyListener(OnPublisherReady);

    public void OnPublisherReady() => isPublisherReady = true;

    /// <summary>The remote configuration has loaded: the mall may come.</summary>
    public bool isReadyToLeave
    {
        get
        {
            RemoteConfigController? config = RemoteConfigController.Instance;
            return config && config!.isConfigLoaded;
        }
    }

    protected override void Update()
    {
        if (isReadyToLeave) LoadNextScene();
    }

    private void LoadNextScene()
    {
        // The condition stays true on every later frame; the mall is asked for once.
        if (!canLoadScene) return;
        canLoadScene = false;
        SceneManager.LoadSceneAsync(MallBuildIndex, LoadSceneMode.Single);
    }
}
