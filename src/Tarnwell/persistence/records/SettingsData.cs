namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Player settings. Each camera value is kept with the value it was created with
    /// (its ...Default twin), to which a reset returns.
    /// </summary>
    public sealed class SettingsData : BaseData
    {
        public bool Sounds;
        public bool Music;
        public bool Vibration;
        public float CameraMoveMin;
        public float CameraMoveMax;
        public float FreeCameraCameraMoveFactor;
        public float FreeCameraCameraMoveFactorDefault;
        public float FreeCameraMoveFactor;
        public float FreeCameraMoveFactorDefault;
        public float FreeCameraSpeed;
        public float FreeCameraSpeedDefault;
        public Vector3DataType FreeCameraPositionOffset;
        public Vector3DataType FreeCameraPositionOffsetDefault;
        public Vector3DataType FreeCameraAngles;
        public Vector3DataType FreeCameraAnglesDefault;
        public Vector3DataType TargetCameraPosOffset;
        public Vector3DataType TargetCameraPosOffsetDefault;
        public Vector3DataType TargetCameraLookOffset;
        public Vector3DataType TargetCameraLookOffsetDefault;
        public float TargetCameraFollowSpeed;
        public float TargetCameraFollowSpeedDefault;
        public float TargetCameraLookSpeed;
        public float TargetCameraLookSpeedDefault;
        public string? RemoteLevelOrder;

        /// <summary>
        /// Sets nothing and runs no field check: the field check builds one of these, so a
        /// settings field added by a later build arrives as false, 0 or absent.
        /// </summary>
        public SettingsData()
        {
        }

        public SettingsData(
            float freeCameraCameraMoveFactor,
            float freeCameraMoveFactor,
            Vector3DataType freeCameraPositionOffset,
            Vector3DataType freeCameraAngles,
            float freeCameraSpeed,
            Vector3DataType targetCameraPosOffset,
            Vector3DataType targetCameraLookOffset,
            float targetCameraFollowSpeed,
            float targetCameraLookSpeed)
        {
            Sounds = true;
            Music = true;
            Vibration = true;
            CameraMoveMin = 10f;
            CameraMoveMax = 50f;
            FreeCameraCameraMoveFactor = FreeCameraCameraMoveFactorDefault = freeCameraCameraMoveFactor;
            FreeCameraMoveFactor = FreeCameraMoveFactorDefault = freeCameraMoveFactor;
            FreeCameraSpeed = FreeCameraSpeedDefault = freeCameraSpeed;
            // each member gets its own vector: the panel changes the current one in place
            FreeCameraPositionOffset = freeCameraPositionOffset.Copy();
            FreeCameraPositionOffsetDefault = freeCameraPositionOffset.Copy();
            FreeCameraAngles = freeCameraAngles.Copy();
            FreeCameraAnglesDefault = freeCameraAngles.Copy();
            TargetCameraPosOffset = targetCameraPosOffset.Copy();
            TargetCameraPosOffsetDefault = targetCameraPosOffset.Copy();
            TargetCameraLookOffset = targetCameraLookOffset.Copy();
            TargetCameraLookOffsetDefault = targetCameraLookOffset.Copy();
            TargetCameraFollowSpeed = TargetCameraFollowSpeedDefault = targetCameraFollowSpeed;
            TargetCameraLookSpeed = TargetCameraLookSpeedDefault = targetCameraLookSpeed;
            CheckNewFields();
        }
    }
}
