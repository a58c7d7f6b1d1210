/// <summary>A level's zoom limits for the free camera (shared tuning data).</summary>
public class LevelSpecificPropertiesScriptable
{
    public float CameraZoomMinValue;
    public float CameraZoomMaxValue = 20f;
}
