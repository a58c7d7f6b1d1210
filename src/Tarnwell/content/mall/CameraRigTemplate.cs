using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The cameras: a root with the camera manager, and below it the follow rig (the rig travels
    /// after the player, its pivot is pitched down by <see cref="Pitch"/> degrees, and the camera
    /// sits <see cref="Distance"/> units back along the pivot's view).
    /// </summary>
    public static class CameraRigTemplate
    {
        /// <summary>Degrees the view looks down.</summary>
        public const float Pitch = 50f;
        /// <summary>Units from the pivot to the camera.</summary>
        public const float Distance = 15.5f;
        /// <summary>Pivot height above the followed point, so the view centres on the character's body.</summary>
        public const float PivotHeight = 1f;
        public const float FieldOfView = 50f;
        /// <summary>Per-second rate of the position follow.</summary>
        public const float FollowSpeed = 4f;
        /// <summary>Rate of the turn and zoom transition.</summary>
        public const float LookSpeed = 2f;

        public const string RootName = "Cameras";
        public const string RigName = "SmoothCamera";
        public const string PivotName = "Pivot";
        public const string CameraName = "Main Camera";
        public const string MainCameraTag = "MainCamera";

        private static SimpleFollowPro? followState;

        /// <summary>The mall's following state; like editor data it lives for the whole run, across scene loads.</summary>
        public static SimpleFollowPro FollowState => followState ??= CreateFollowState();

        public static readonly Template Rig = new Template(RootName, Build);

        private static SimpleFollowPro CreateFollowState() => new SimpleFollowPro
        {
            posOffset = new Vector3(0f, PivotHeight, 0f),
            lookOffset = new Vector3(Pitch, 0f, 0f),
            deafultFOV = FieldOfView,
            followSpeed = FollowSpeed,
            lookSpeed = LookSpeed,
            smoothCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        };

        private static GameObject Build(Transform? parent)
        {
            var root = new GameObject(RootName, parent);
            var rig = new GameObject(RigName, root.transform);
            var pivot = new GameObject(PivotName, rig.transform);
            pivot.transform.localPosition = new Vector3(0f, PivotHeight, 0f);
            pivot.transform.localRotation = Quat.Euler(Pitch, 0f, 0f);
            var camObject = new GameObject(CameraName, pivot.transform) { tag = MainCameraTag };
            camObject.transform.localPosition = new Vector3(0f, 0f, -Distance);
            Camera cam = camObject.AddComponent<Camera>();
            camObject.AddComponent<FollowCameraZoom>();
            cam.fieldOfView = FieldOfView;
            // Whatever shows past the ground is the fog's colour, so the far edge melts into it.
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = MallPalette.Fog;

            SmoothCamera smooth = rig.AddComponent<SmoothCamera>();
            smooth.pivot = pivot.transform;
            smooth.MainCamera = cam;
            SimpleFollowPro state = FollowState;
            // The game enters camera states 0 to 4; all of them follow the player.
            smooth.cameraStates = new[]
            {
                new CameraStateInfo(CameraState.MainMenu, state),
                new CameraStateInfo(CameraState.Running, state),
                new CameraStateInfo(CameraState.FinalMomentum, state),
                new CameraStateInfo(CameraState.Complete, state),
                new CameraStateInfo(CameraState.Fail, state),
            };

            root.AddComponent<CameraManager>().TargetCamera = rig;
            return root;
        }

        internal static void ResetForTests() => followState = null;
    }
}
