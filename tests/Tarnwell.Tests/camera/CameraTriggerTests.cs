/*
 * Checks that a room's trigger volume swaps the follow state's turn and field of view when the
 * player enters and leaves. The constructor fills the static outside and room values, builds a
 * player and one room, and steps once; the tests then move the player and step again so that the
 * trigger can react. The values are static and the follow state comes from the shared rig
 * template, so both are changed in place.
 */
using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    [Collection("Engine")]
    public sealed class CameraTriggerTests : IDisposable
    {
        private static readonly Vector3 InRoom = new Vector3(10f, 0.08f, 0f);

        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly GameObject player;
        private readonly SimpleFollowPro state;

        public CameraTriggerTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            // Index 0 holds the value for outside and index 1 the value for inside a room.
            CameraTrigger.ChangeRotation(0, 10f);
            CameraTrigger.ChangeRotation(1, 45f);
            CameraTrigger.ChangeFOV(0, 50f);
            CameraTrigger.ChangeFOV(1, 40f);
            state = CameraRigTemplate.FollowState;

            player = new GameObject("Player") { tag = GameManager.PlayerTag };
            player.AddComponent<CharacterController>();
            var room = new GameObject("FittingRoomCamera");
            room.transform.position = InRoom;
            room.AddComponent<BoxCollider>().isTrigger = true;
            room.GetComponent<BoxCollider>()!.size = new Vector3(4f, 3f, 4f);
            CameraTrigger trigger = room.AddComponent<CameraTrigger>();
            // Gives the sign of the room's turn: 45 times -1 becomes the -45 expected inside. The
            // outside value of 10 is applied unsigned.
            trigger.direction = -1;
            trigger.cameraSettings = state;
            host.Step();
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Entering_a_room_turns_and_zooms_and_leaving_goes_back_to_the_outside_values()
        {
            // The outside turn of 10 is not applied at the start; it first shows after leaving a
            // room.
            Assert.Equal(0f, state.lookOffset.Y);
            Assert.Equal(50f, state.deafultFOV);

            player.transform.position = InRoom;
            host.Step();
            Assert.Equal(-45f, state.lookOffset.Y);
            Assert.Equal(40f, state.deafultFOV);
            Assert.True(CameraTrigger.isTriggered);

            // The origin is 10 units from the room's centre and the box reaches 2, so this is well
            // outside.
            player.transform.position = Vector3.Zero;
            host.Step();
            Assert.Equal(10f, state.lookOffset.Y);
            Assert.Equal(50f, state.deafultFOV);
            Assert.False(CameraTrigger.isTriggered);
        }

        [Fact]
        public void Settings_changed_inside_a_room_apply_at_once()
        {
            player.transform.position = InRoom;
            host.Step();
            // No step follows before the assertions, so the setters themselves must update the
            // occupied room's state.
            CameraTrigger.ChangeFOV(1, 35f);
            CameraTrigger.ChangeRotation(1, 30f);

            Assert.Equal(35f, state.deafultFOV);
            Assert.Equal(-30f, state.lookOffset.Y);
        }

        [Fact]
        public void Room_values_of_zero_from_an_unset_panel_leave_the_field_of_view_alone()
        {
            // Clears the constructor's room value of 40, which would otherwise replace the 55 on
            // entry.
            CameraTrigger.ResetForTests();
            state.deafultFOV = 55f;
            player.transform.position = InRoom;
            host.Step();

            Assert.Equal(55f, state.deafultFOV);
        }
    }
}
