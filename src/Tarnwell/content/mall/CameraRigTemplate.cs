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

        /// <summary>The free camera's view angles, its height and the floor distance it stands back so it centres on its body.</summary>
        public static readonly Vector3 FreeAngles = new Vector3(55f, 0f, 0f);
        public static readonly Vector3 FreeOffset = new Vector3(0f, 12f, -8.4f);
        /// <summary>Share of the remaining way the free camera eases each physics step.</summary>
        public const float FreeSpeed = 0.15f;
        /// <summary>Closest and farthest pull-back of the free camera; the far end shows the whole mall.</summary>
        public const float FreeZoomMin = 0f;
        public const float FreeZoomMax = 26f;
        /// <summary>Where the free camera starts: over the middle of the first floor.</summary>
        public static readonly Vector3 FreeStart = new Vector3(2f, 0f, 1f);

        public const string RootName = "Cameras";
        public const string FreeCameraName = "FreeCamera";
        public const string RigName = "SmoothCamera";
        public const string PivotName = "Pivot";
        public const string CameraName = "Main Camera";
        public const string MainCameraTag = "MainCamera";

        private static SimpleFollowPro? followState;
        private static SimpleFollow? runningDefaults;

        /// <summary>The mall's following state; like editor data it lives for the whole run, across scene loads.</summary>
        public static SimpleFollowPro FollowState => followState ??= CreateFollowState();

        /// <summary>The follow values a new save keeps as the target camera's defaults (what a camera reset returns to).</summary>
        public static SimpleFollow RunningDefaults => runningDefaults ??= new SimpleFollow
        {
            posOffset = new Vector3(0f, PivotHeight, 0f),
            lookOffset = new Vector3(Pitch, 0f, 0f),
            deafultFOV = FieldOfView,
            followSpeed = FollowSpeed,
            lookSpeed = LookSpeed,
        };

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

            CameraManager manager = root.AddComponent<CameraManager>();
            manager.TargetCamera = rig;
            manager.FreeCamera = BuildFreeCamera(root.transform);
            return root;
        }

        // The pan-and-zoom camera, off until a scene chooses it.
        private static GameObject BuildFreeCamera(Transform parent)
        {
            var free = new GameObject(FreeCameraName, parent);
            free.transform.position = FreeStart;
            free.AddComponent<CameraParentController>();
            var target = new GameObject("Target", free.transform);
            var lensObject = new GameObject("FreeLens", free.transform) { tag = MainCameraTag };
            Camera cam = lensObject.AddComponent<Camera>();
            cam.fieldOfView = FieldOfView;
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = MallPalette.Fog;
            CameraFollow lens = lensObject.AddComponent<CameraFollow>();
            lens.Target = target.transform;
            lens.PositionOffset = lens.PositionOffsetSteam = FreeOffset;
            lens.Angles = lens.AnglesSteam = FreeAngles;
            lens.Speed = FreeSpeed;
            lens.SetCameraZoomMaxValue(FreeZoomMax);
            lens.SetCameraZoomMinValue(FreeZoomMin);
            lens.SetOffsetAndAngleFromEditor();
            free.AddComponent<LevelSpecificProperties>().Properties = new LevelSpecificPropertiesScriptable
            {
                CameraZoomMinValue = FreeZoomMin,
                CameraZoomMaxValue = FreeZoomMax,
            };
            free.SetActive(false);
            return free;
        }

        internal static void ResetForTests()
        {
            followState = null;
            runningDefaults = null;
        }
    }
}
