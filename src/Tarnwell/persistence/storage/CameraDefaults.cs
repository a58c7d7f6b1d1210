/*
 * Carries the starting values for a free camera and a target camera as one read-only value. From
 * takes them from the settings, filling missing vectors with zero, and hands out Fallback when
 * there are no settings at all.
 */
namespace Tarnwell.SaveLoadManager
{
    /// <summary>The nine camera values a new save tree is built from.</summary>
    internal readonly struct CameraDefaults
    {
        public readonly float FreeCameraCameraMoveFactor;
        public readonly float FreeCameraMoveFactor;
        public readonly Vector3DataType FreeCameraPositionOffset;
        public readonly Vector3DataType FreeCameraAngles;
        public readonly float FreeCameraSpeed;
        public readonly Vector3DataType TargetCameraPosOffset;
        public readonly Vector3DataType TargetCameraLookOffset;
        public readonly float TargetCameraFollowSpeed;
        public readonly float TargetCameraLookSpeed;

        /// <summary>
        /// The arguments are matched by position, and neighbours often share a type, so swapping
        /// two floats or two vectors still compiles. In Fallback the fifth argument, 0, is the free
        /// camera's speed. A default struct value skips this constructor and has 0 for all speeds
        /// and factors.
        /// </summary>
        public CameraDefaults(
            float freeCameraCameraMoveFactor, float freeCameraMoveFactor, Vector3DataType freeCameraPositionOffset,
            Vector3DataType freeCameraAngles, float freeCameraSpeed, Vector3DataType targetCameraPosOffset,
            Vector3DataType targetCameraLookOffset, float targetCameraFollowSpeed, float targetCameraLookSpeed)
        {
            FreeCameraCameraMoveFactor = freeCameraCameraMoveFactor;
            FreeCameraMoveFactor = freeCameraMoveFactor;
            FreeCameraPositionOffset = freeCameraPositionOffset;
            FreeCameraAngles = freeCameraAngles;
            FreeCameraSpeed = freeCameraSpeed;
            TargetCameraPosOffset = targetCameraPosOffset;
            TargetCameraLookOffset = targetCameraLookOffset;
            TargetCameraFollowSpeed = targetCameraFollowSpeed;
            TargetCameraLookSpeed = targetCameraLookSpeed;
        }

        /// <summary>What a new game gets for each camera whose object is absent.</summary>
        public static CameraDefaults Fallback => new CameraDefaults(1f, 1f, Zero(), Zero(), 0f, Zero(), Zero(), 1f, 1f);

        /// <summary>The creation values kept in the settings, which a reset returns to.</summary>
        public static CameraDefaults From(SettingsData? settings)
        {
            // Fallback applies only as a whole. Settings that exist but hold a factor of 0 keep
            // that 0 and do not get Fallback's 1.
            if (settings == null)
                return Fallback;
            // Vectors are filled in one by one: with null angles and a move factor of 0.5, the
            // result has zero angles and still 0.5.
            return new CameraDefaults(
                settings.FreeCameraCameraMoveFactorDefault, settings.FreeCameraMoveFactorDefault,
                settings.FreeCameraPositionOffsetDefault ?? Zero(), settings.FreeCameraAnglesDefault ?? Zero(),
                settings.FreeCameraSpeedDefault, settings.TargetCameraPosOffsetDefault ?? Zero(),
                settings.TargetCameraLookOffsetDefault ?? Zero(), settings.TargetCameraFollowSpeedDefault,
                settings.TargetCameraLookSpeedDefault);
        }

        /// <summary>
        /// Builds a new vector on each call, so no two fields are handed the same one.
        /// </summary>
        private static Vector3DataType Zero() => new Vector3DataType(0f, 0f, 0f);
    }
}
