/// <summary>
/// A platform's part of the quality set-up: one per scene (a second destroys its object), and it
/// acts once, on the first frame the general quality component is ready.
/// </summary>
public abstract class QualityPlatformSettings<T> : Singleton<T> where T : QualityPlatformSettings<T>
{
    public bool _isSetted;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) Destroy(gameObject);
    }

    protected override void Update()
    {
        if (_isSetted) return;
        QualitySettingsGeneral? general = QualitySettingsGeneral.Instance;
        if (general is null || !general.isReady) return;
        _isSetted = true;
        OnGeneralReady(general);
    }

    protected abstract void OnGeneralReady(QualitySettingsGeneral general);
}
