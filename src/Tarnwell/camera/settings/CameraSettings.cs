using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The camera page of the developer settings: six sliders for the view offset and angles of the
/// camera in use. On the follow camera they edit its state for the rest of the run; on the free
/// camera they edit the lens and the saved settings.
/// </summary>
public class CameraSettings : Behaviour
{
    public SliderBinder? CameraPosX, CameraPosY, CameraPosZ;
    public SliderBinder? CameraRotX, CameraRotY, CameraRotZ;
    public BaseCameraState? DefaultCameraState;
    public CameraFollow? CameraFollow;

    /// <summary>Slider ranges of the offsets and of the angles (minimum x, maximum y).</summary>
    public Vector2 offsetRange = new Vector2(-30f, 30f);
    public Vector2 angleRange = new Vector2(-90f, 90f);

    /// <summary>Read by the printing machine's turning, which ignores touches while it is set; nothing sets it.</summary>
    public static bool isCameraSettignsOpen;

    protected override void Awake() => BindSliders();

    protected override void OnEnable() => SetCameraValues();

    /// <summary>Ties each slider to its handler, with its caption and range; moves no value.</summary>
    public void BindSliders()
    {
        Bind(CameraPosX, "Position X", 0, offsetRange, static (s, v) => s.OnCameraPosXUpdate(v));
        Bind(CameraPosY, "Position Y", 1, offsetRange, static (s, v) => s.OnCameraPosYUpdate(v));
        Bind(CameraPosZ, "Position Z", 2, offsetRange, static (s, v) => s.OnCameraPosZUpdate(v));
        Bind(CameraRotX, "Angle X", 0, angleRange, static (s, v) => s.OnCameraRotXUpdate(v));
        Bind(CameraRotY, "Angle Y", 1, angleRange, static (s, v) => s.OnCameraRotYUpdate(v));
        Bind(CameraRotZ, "Angle Z", 2, angleRange, static (s, v) => s.OnCameraRotZUpdate(v));
    }

    private void Bind(SliderBinder? binder, string caption, int type, Vector2 range, System.Action<CameraSettings, float> handler)
    {
        if (!binder) return;
        binder!.Init(caption, binder.value, type, range, (_, v) => handler(this, v));
    }

    /// <summary>Shows the live values of the camera in use (the z angle is left as it is).</summary>
    public void SetCameraValues()
    {
        if (UsesFreeCamera)
        {
            SettingsData? s = Saved;
            if (s?.FreeCameraPositionOffset is null || s.FreeCameraAngles is null) return;
            Vector3DataType p = s.FreeCameraPositionOffset, a = s.FreeCameraAngles;
            // Read all before setting any: each set writes back through its handler.
            float px = p.X, py = p.Y, pz = p.Z, ax = a.X, ay = a.Y;
            Show(CameraPosX, px);
            Show(CameraPosY, py);
            Show(CameraPosZ, pz);
            Show(CameraRotX, ax);
            Show(CameraRotY, ay);
            return;
        }
        if (DefaultCameraState is null) return;
        Vector3 o = DefaultCameraState.posOffset, l = DefaultCameraState.lookOffset;
        Show(CameraPosX, o.X);
        Show(CameraPosY, o.Y);
        Show(CameraPosZ, o.Z);
        Show(CameraRotX, l.X);
        Show(CameraRotY, l.Y);
    }

    /// <summary>The camera in use back to its saved defaults; the free camera keeps its z angle.</summary>
    public void ResetCameraSettings()
    {
        SettingsData? s = Saved;
        if (s is null) return;
        if (!UsesFreeCamera)
        {
            if (DefaultCameraState is null) return;
            if (s.TargetCameraPosOffsetDefault is not null) DefaultCameraState.posOffset = ToVector(s.TargetCameraPosOffsetDefault);
            if (s.TargetCameraLookOffsetDefault is not null) DefaultCameraState.lookOffset = ToVector(s.TargetCameraLookOffsetDefault);
            return;
        }
        if (s.FreeCameraPositionOffsetDefault is not null) s.FreeCameraPositionOffset = new Vector3DataType(s.FreeCameraPositionOffsetDefault.X, s.FreeCameraPositionOffsetDefault.Y, s.FreeCameraPositionOffsetDefault.Z);
        if (s.FreeCameraAnglesDefault is not null && s.FreeCameraAngles is not null)
        {
            s.FreeCameraAngles.X = s.FreeCameraAnglesDefault.X;
            s.FreeCameraAngles.Y = s.FreeCameraAnglesDefault.Y;
        }
    }

    public void OnCameraPosXUpdate(float value) => SetOffset(0, value);
    public void OnCameraPosYUpdate(float value) => SetOffset(1, value);
    public void OnCameraPosZUpdate(float value) => SetOffset(2, value);
    public void OnCameraRotXUpdate(float value) => SetAngle(0, value);
    public void OnCameraRotYUpdate(float value) => SetAngle(1, value);
    public void OnCameraRotZUpdate(float value) => SetAngle(2, value);

    private void SetOffset(int axis, float value)
    {
        if (!UsesFreeCamera)
        {
            if (DefaultCameraState is not null) DefaultCameraState.posOffset = With(DefaultCameraState.posOffset, axis, value);
            return;
        }
        SettingsData? s = Saved;
        if (s?.FreeCameraPositionOffset is not null) Set(s.FreeCameraPositionOffset, axis, value);
        if (CameraFollow) CameraFollow!.PositionOffset = With(CameraFollow.PositionOffset, axis, value);
    }

    private void SetAngle(int axis, float value)
    {
        if (!UsesFreeCamera)
        {
            if (DefaultCameraState is not null) DefaultCameraState.lookOffset = With(DefaultCameraState.lookOffset, axis, value);
            return;
        }
        SettingsData? s = Saved;
        if (s?.FreeCameraAngles is not null) Set(s.FreeCameraAngles, axis, value);
        if (CameraFollow) CameraFollow!.Angles = With(CameraFollow.Angles, axis, value);
    }

    private static bool UsesFreeCamera
    {
        get
        {
            CameraManager? cameras = CameraManager.Instance;
            return cameras && cameras!.CameraType == CameraManager.CameraTypes.FREE_CAMERA;
        }
    }

    private static SettingsData? Saved => GlobalVariables.GameData?.Settings;

    private static void Show(SliderBinder? binder, float value)
    {
        if (binder) binder!.UpdateGivenValue(value);
    }

    private static Vector3 ToVector(Vector3DataType v) => new Vector3(v.X, v.Y, v.Z);

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    private static void Set(Vector3DataType v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }

    internal static void ResetForTests() => isCameraSettignsOpen = false;
}
