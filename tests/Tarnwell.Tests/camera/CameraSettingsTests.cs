/*
 * Checks where the camera settings get their values: from the settings panel at scene load, from
 * the scene cameras for a new game, and from stored defaults on a reset. Two tests load the mall
 * scene and compare what it leaves in shared state, while the third builds just the objects a free
 * camera reset needs. Much of that state is static, so a test makes its host first and disposes it
 * at the end.
 */
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    [Collection("Engine")]
    public sealed class CameraSettingsTests
    {
        [Fact]
        public void The_camera_panel_defaults_are_live_at_start_before_anyone_opens_it()
        {
            using var game = new GameTestHost();
            SimpleFollowPro state = CameraRigTemplate.FollowState;
            // Spoils the shared follow state before the load, so the comparisons below fail unless
            // loading writes the panel's defaults over the 99 and the sevens.
            state.followSpeed = 99f;
            state.posOffset = new Vector3(7f, 7f, 7f);
            game.LoadScene(GameScenes.MallScene);
            game.Step();

            CameraSettingsPanel panel = Object.FindObjectOfType<CameraSettingsPanel>()!;
            // A closed panel shows that the values were applied without it being opened.
            Assert.False(panel.isOpen);
            Assert.Equal(panel.followSpeed!.defaultValue, state.followSpeed);
            Assert.Equal(panel.lookSpeed!.defaultValue, state.lookSpeed);
            Assert.Equal(new Vector3(panel.position_X!.defaultValue, panel.position_Y!.defaultValue, panel.position_Z!.defaultValue), state.posOffset);
            Assert.Equal(panel.rotation_X!.defaultValue, state.lookOffset.X);
            Assert.Equal(panel.default_FOV!.defaultValue, CameraTrigger.FOV_Default);
            Assert.Equal(panel.room_FOV!.defaultValue, CameraTrigger.FOV_Room);
            Assert.Equal(panel.rotInRoom!.defaultValue, CameraTrigger.rotationInRoom);
        }

        [Fact]
        public void A_new_game_takes_its_camera_defaults_from_the_scene_cameras()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            SettingsData s = GlobalVariables.GameData.Settings;
            Assert.Equal(CameraRigTemplate.FreeAngles.X, s.FreeCameraAnglesDefault.X);
            Assert.Equal(CameraRigTemplate.FreeOffset.Y, s.FreeCameraPositionOffsetDefault.Y);
            Assert.Equal(CameraRigTemplate.Pitch, s.TargetCameraLookOffsetDefault.X);
            Assert.Equal(CameraRigTemplate.FollowSpeed, s.TargetCameraFollowSpeedDefault);
        }

        [Fact]
        public void Resetting_the_free_camera_keeps_its_z_angle()
        {
            using var game = new GameTestHost(registerScenes: false);
            // The third and fourth arguments become the free camera's default offset and angles.
            // The default z angle of 30 differs from the 3 set below, so the result tells which
            // one survived.
            GlobalVariables.GameData = new GameData(1f, 1f, new Vector3DataType(0f, 12f, -8f), new Vector3DataType(55f, 10f, 30f),
                0.2f, new Vector3DataType(0f, 1f, 0f), new Vector3DataType(50f, 0f, 0f), 4f, 2f);
            SettingsData s = GlobalVariables.GameData.Settings;
            // Chosen before the reset, so that the page works on the free camera's values.
            new GameObject("Cameras").AddComponent<CameraManager>().CameraType = CameraManager.CameraTypes.FREE_CAMERA;
            CameraSettings page = new GameObject("Page").AddComponent<CameraSettings>();
            s.FreeCameraAngles = new Vector3DataType(1f, 2f, 3f);
            s.FreeCameraPositionOffset = new Vector3DataType(4f, 5f, 6f);

            page.ResetCameraSettings();

            Assert.Equal((55f, 10f, 3f), (s.FreeCameraAngles.X, s.FreeCameraAngles.Y, s.FreeCameraAngles.Z));
            Assert.Equal((0f, 12f, -8f), (s.FreeCameraPositionOffset.X, s.FreeCameraPositionOffset.Y, s.FreeCameraPositionOffset.Z));
        }
    }
}
