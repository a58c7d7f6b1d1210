using Loom;

/// <summary>A room's trigger volume: inside, the follow state turns by the room's yaw and uses the room's field of view.</summary>
public class CameraTrigger : Behaviour
{
    /// <summary>Which way this room turns the camera (1 or -1).</summary>
    public int direction = 1;
    public BaseCameraState? cameraSettings;

    // Set by the camera settings panel from its slider defaults.
    public static float rotationDefault;
    public static float rotationInRoom;
    public static float FOV_Default;
    public static float FOV_Room;
    public static bool isTriggered;
    public static CameraTrigger? current;

    protected override void Start()
    {
        if (cameraSettings is null) return;
        cameraSettings.lookOffset.Y = 0f;
        SetFOV(cameraSettings, FOV_Default);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (cameraSettings is null || !other.CompareTag(GameManager.PlayerTag)) return;
        cameraSettings.lookOffset.Y = rotationInRoom * direction;
        SetFOV(cameraSettings, FOV_Room);
        current = this;
        isTriggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (cameraSettings is null || !other.CompareTag(GameManager.PlayerTag)) return;
        cameraSettings.lookOffset.Y = rotationDefault;
        SetFOV(cameraSettings, FOV_Default);
        isTriggered = false;
    }

    /// <summary>type 0 sets the outside value, any other the in-room value.</summary>
    public static void ChangeFOV(int type, float value)
    {
        if (type == 0) FOV_Default = value;
        else FOV_Room = value;
        CameraTrigger? c = current ? current : null;
        if (c?.cameraSettings is null) return;
        SetFOV(c.cameraSettings, isTriggered ? FOV_Room : FOV_Default);
    }

    public static void ChangeRotation(int type, float value)
    {
        if (type == 0) rotationDefault = value;
        else rotationInRoom = value;
        CameraTrigger? c = current ? current : null;
        if (c?.cameraSettings is null) return;
        c.cameraSettings.lookOffset.Y = isTriggered ? rotationInRoom * c.direction : rotationDefault;
    }

    // The values start at 0 until the settings panel has run; a field of view of 0 shows nothing.
    private static void SetFOV(BaseCameraState state, float fov)
    {
        if (fov > 0f) state.deafultFOV = fov;
    }

    internal static void ResetForTests()
    {
        rotationDefault = rotationInRoom = FOV_Default = FOV_Room = 0f;
        isTriggered = false;
        current = null;
    }
}
