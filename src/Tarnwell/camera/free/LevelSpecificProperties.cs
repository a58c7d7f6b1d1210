using Loom;

/// <summary>Hands the level's zoom limits to the free camera when enabled, and pulls it fully out.</summary>
public class LevelSpecificProperties : Behaviour
{
    public LevelSpecificPropertiesScriptable? Properties;
    private CameraFollow? _cameraFollow;

    protected override void OnEnable()
    {
        CameraManager? cameras = CameraManager.Instance;
        if (Properties is null || !cameras || cameras!.CameraType != CameraManager.CameraTypes.FREE_CAMERA) return;
        if (!_cameraFollow) _cameraFollow = FindObjectOfType<CameraFollow>();
        if (!_cameraFollow) return;
        _cameraFollow!.SetCameraZoomMaxValue(Properties.CameraZoomMaxValue);
        _cameraFollow.SetCameraZoomMinValue(Properties.CameraZoomMinValue);
    }
}
