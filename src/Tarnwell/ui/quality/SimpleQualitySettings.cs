using Loom;

/// <summary>The plain alternative: the default quality level above 5 GB of memory, the low one otherwise.</summary>
public class SimpleQualitySettings : Behaviour
{
    public int _defaultQualityIndex = 3;
    public int _LowQualityIndex = 1;

    protected override void Start()
    {
        QualitySettingsGeneral.CapFrameRate(30);
        if (SystemInfo.systemMemorySize / 1024.0 > 5.0) SetDefaultQuality();
        else SetLowQuality();
    }

    public void SetDefaultQuality() => SetQualityIndex(_defaultQualityIndex);
    public void SetLowQuality() => SetQualityIndex(_LowQualityIndex);
    public void SetQualityIndex(int qualityIndex) => QualitySettings.SetQualityLevel(qualityIndex);

    public void QualitySettingsIOS()
    {
    }
}
