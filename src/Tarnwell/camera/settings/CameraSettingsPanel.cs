/*
 * Connects twelve sliders with the camera in both directions. Moving a slider runs a handler that
 * writes either into the follow state in cameraData or, for the yaw inside rooms and the two
 * fields of view, into the static values of CameraTrigger. UpdateSliders goes the other way and
 * loads those values back into the sliders. Start has to bind the sliders before it resets them,
 * because a value travels to the camera through its handler.
 */
using System;
using Loom;
using Loom.UI;

/// <summary>
/// Slider panel for the mall's follow state and the room-trigger camera values. On its first
/// frame it pushes every slider's default into the camera, so this is where the running camera
/// gets those values; then it hides.
/// </summary>
public class CameraSettingsPanel : EconomySliderPanel
{
    public EconomySliderData? position_X, position_Y, position_Z;
    public EconomySliderData? rotation_X, rotation_Y, rotation_Z;
    public EconomySliderData? followSpeed, lookSpeed, rotInRoom;
    public EconomySliderData? default_FOV, room_FOV, fovChangeSpeed;

    public SimpleFollowPro? cameraData;
    public GameObject? UICanvas;

    public bool isOpen => UICanvas && UICanvas!.activeSelf;

    protected override void Start()
    {
        Init(position_X, 0, static (p, t, v) => p.SetPosition(t, v));
        Init(position_Y, 1, static (p, t, v) => p.SetPosition(t, v));
        Init(position_Z, 2, static (p, t, v) => p.SetPosition(t, v));
        Init(rotation_X, 0, static (p, t, v) => p.SetRotation(t, v));
        Init(rotation_Y, 1, static (p, t, v) => p.SetRotation(t, v));
        Init(rotation_Z, 2, static (p, t, v) => p.SetRotation(t, v));
        Init(followSpeed, 0, static (p, _, v) => { if (p.cameraData is not null) p.cameraData.followSpeed = v; });
        Init(lookSpeed, 0, static (p, _, v) => { if (p.cameraData is not null) p.cameraData.lookSpeed = v; });
        // Selector 1 is the yaw inside rooms; SetRotation uses selector 0 for the yaw outside
        // them.
        Init(rotInRoom, 0, static (_, _, v) => CameraTrigger.ChangeRotation(1, v));
        Init(default_FOV, 0, static (_, _, v) => CameraTrigger.ChangeFOV(0, v));
        Init(room_FOV, 1, static (_, _, v) => CameraTrigger.ChangeFOV(1, v));
        // This rate paces BaseCameraState.UpdateFOV; the zoom in SimpleFollowPro.UpdateCamera runs
        // at lookSpeed instead.
        Init(fovChangeSpeed, 0, static (p, _, v) => { if (p.cameraData is not null) p.cameraData.defaultFOVChangeSpeed = v; });
        Reset();
        OnOpenClosePanel(false);
    }

    /// <summary>
    /// The tag comes back as the handler's number, so position_Y, bound with 1, ends in
    /// SetPosition(1, v). An entry without a slider is skipped and its camera value stays as it
    /// was.
    /// </summary>
    private void Init(EconomySliderData? entry, int tag, Action<CameraSettingsPanel, int, float> handler)
    {
        if (entry?.slider is null || !entry.slider) return;
        entry.slider.Init(entry.name, entry.defaultValue, tag, entry.range, (t, v) => handler(this, t, v));
    }

    public void OnOpenClosePanel(bool isActive)
    {
        if (!UICanvas) return;
        UICanvas!.SetActive(isActive);
        if (!isActive) return;
        // An active object with a disabled Canvas would still draw nothing, so opening switches
        // the component on too.
        Canvas? canvas = UICanvas.GetComponent<Canvas>();
        if (canvas) canvas!.enabled = true;
    }

    /// <summary>Every slider back to its default, in table order; each set reaches the camera.</summary>
    public override void Reset()
    {
        position_X?.Reset();
        position_Y?.Reset();
        position_Z?.Reset();
        rotation_X?.Reset();
        rotation_Y?.Reset();
        rotation_Z?.Reset();
        followSpeed?.Reset();
        lookSpeed?.Reset();
        rotInRoom?.Reset();
        default_FOV?.Reset();
        room_FOV?.Reset();
        fovChangeSpeed?.Reset();
    }

    /// <summary>The sliders show the live values again.</summary>
    public override void UpdateSliders()
    {
        // Without a follow state nothing is refreshed, not even the three CameraTrigger values
        // that do not depend on it.
        if (cameraData is null) return;
        // Read everything first: each set writes back through its handler.
        System.Numerics.Vector3 o = cameraData.posOffset, l = cameraData.lookOffset;
        float follow = cameraData.followSpeed, look = cameraData.lookSpeed, fovSpeed = cameraData.defaultFOVChangeSpeed;
        float inRoom = CameraTrigger.rotationInRoom, fovDefault = CameraTrigger.FOV_Default, fovRoom = CameraTrigger.FOV_Room;
        Set(position_X, o.X);
        Set(position_Y, o.Y);
        Set(position_Z, o.Z);
        Set(rotation_X, l.X);
        Set(rotation_Y, l.Y);
        Set(rotation_Z, l.Z);
        Set(followSpeed, follow);
        Set(lookSpeed, look);
        Set(rotInRoom, inRoom);
        Set(default_FOV, fovDefault);
        Set(room_FOV, fovRoom);
        Set(fovChangeSpeed, fovSpeed);
    }

    private static void Set(EconomySliderData? entry, float value)
    {
        if (entry?.slider is not null && entry.slider) entry.slider.UpdateGivenValue(value);
    }

    /// <summary>
    /// Replaces one axis and keeps the others: offset (1, 2, 3) with axis 1 and value 5 becomes (1,
    /// 5, 3). The view then eases there, as UpdateCamera moves the pivot towards posOffset.
    /// </summary>
    private void SetPosition(int axis, float value)
    {
        if (cameraData is null) return;
        System.Numerics.Vector3 o = cameraData.posOffset;
        if (axis == 0) o.X = value;
        else if (axis == 1) o.Y = value;
        else o.Z = value;
        cameraData.posOffset = o;
    }

    private void SetRotation(int axis, float value)
    {
        // This test comes first, so without a follow state the yaw outside rooms is left alone as
        // well.
        if (cameraData is null) return;
        // The yaw outside rooms follows the slider, so leaving a room turns back to it.
        if (axis == 1) CameraTrigger.ChangeRotation(0, value);
        System.Numerics.Vector3 l = cameraData.lookOffset;
        if (axis == 0) l.X = value;
        else if (axis == 1) l.Y = value;
        else l.Z = value;
        // SimpleFollowPro reads this when it begins a turn, so a change made during a turn shows
        // once that turn has ended.
        cameraData.lookOffset = l;
    }
}
