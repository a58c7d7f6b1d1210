using Loom;

/// <summary>Classifies the machine by its memory once the general quality component is ready.</summary>
public class QualitySettingsAndroid : QualityPlatformSettings<QualitySettingsAndroid>
{
    protected override void OnGeneralReady(QualitySettingsGeneral general) => general.ApplyTierForMemory(SystemInfo.systemMemorySize);
}
