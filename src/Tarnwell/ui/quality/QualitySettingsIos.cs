using Loom;

/// <summary>iOS keeps the general component's first-frame state (the normal tier); this only marks itself done.</summary>
public class QualitySettingsIos : Behaviour
{
    private static QualitySettingsIos? current;

    public static QualitySettingsIos? Instance => IsAlive(current) ? current : null;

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
        if (general is not null && general.isReady) _isSetted = true;
    }
}
