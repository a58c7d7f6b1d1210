/// <summary>iOS keeps the general component's first-frame state (the normal tier); this only marks itself done.</summary>
public class QualitySettingsIos : QualityPlatformSettings<QualitySettingsIos>
{
    protected override void OnGeneralReady(QualitySettingsGeneral general)
    {
    }
}
