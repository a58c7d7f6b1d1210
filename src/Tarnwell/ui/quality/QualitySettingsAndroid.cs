using Loom;

/// <summary>Classifies the machine by its memory once, on the first frame the general quality component is ready.</summary>
public class QualitySettingsAndroid : Behaviour
{
    private static QualitySettingsAndroid? current;

    public static QualitySettingsAndroid? Instance => IsAlive(current) ? current : null;

    public bool _isSetted;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        current = this;
    }

    protected override void Update()
    {
        if (_isSetted) return;
        QualitySettingsGeneral? general = QualitySettingsGeneral.Instance;
        if (general is null || !general.QualityManagerAvailable || !general.isReady) return;
        _isSetted = true;
        general.ApplyTierForMemory(SystemInfo.systemMemorySize);
    }
}
