using Loom;

/// <summary>
/// The start-up screen: starts the publisher service and, once it is ready and the remote
/// configuration has loaded, replaces itself with the mall. There is no time-out.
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

    protected override void Update()
    {
        if (!isPublisherReady) return;
        RemoteConfigController? config = RemoteConfigController.Instance;
        if (config && config!.isConfigLoaded) LoadNextScene();
    }

    private void LoadNextScene()
    {
        // The condition stays true on every later frame; the mall is asked for once.
        if (!canLoadScene) return;
        canLoadScene = false;
        SceneManager.LoadSceneAsync(MallBuildIndex, LoadSceneMode.Single);
    }
}
