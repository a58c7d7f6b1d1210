/*
 * Drives a player with scripted stick and key input on a headless engine and checks how it walks,
 * stops, turns, slides along a wall and animates. xUnit builds a new instance for each test, so
 * the constructor gives each one its own host, camera rig, player and HUD, and Dispose ends that
 * host. A test sets the input, lets frames pass, then reads the player's transform, the
 * controller's moving flag or the animator's parameters. Expected distances are walk speed times
 * the time held, with a margin.
 */
using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade.Player;
using Tarnwell.Tests.Mall;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Player
{
    [Collection("Engine")]
    public sealed class PlayerControlTests : IDisposable
    {
        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly ScriptedPlayer scripted;
        private readonly Transform player;
        private readonly Tarnwell.IdleArcade.Player.PlayerController controller;
        private readonly Animator animator;

        public PlayerControlTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            CameraRigTemplate.Rig.Instantiate();
            player = PlayerTemplates.Player.Instantiate().transform;
            PlayerTemplates.Hud.Instantiate();
            controller = player.GetComponent<Tarnwell.IdleArcade.Player.PlayerController>()!;
            animator = player.GetComponent<Animator>()!;
            scripted = new ScriptedPlayer(host);
            // One frame runs here so that a test starts from objects that have already been
            // through a step.
            host.Step();
        }

        public void Dispose() => game.Dispose();

        private float Speed => PlayerTemplates.WalkSpeed;

        [Fact]
        public void Half_a_push_stands_more_than_half_walks_and_then_a_tenth_keeps_walking()
        {
            // The walk starts somewhere above 0.5 and no later than 0.6: the first push must leave
            // the player in place, the second must set it moving.
            Vector3 start = player.position;
            scripted.Hold(new Vector2(0f, 0.5f), 0.5f);
            Assert.False(controller.isMoving);
            Assert.True(Vector3.Distance(start, player.position) < 1e-4f);
            Assert.Equal(0f, animator.GetFloat(AnimationController.MoveParameter));

            scripted.Hold(new Vector2(0f, 0.6f), 0.2f);
            Assert.True(controller.isMoving);
            Assert.Equal(1f, animator.GetFloat(AnimationController.MoveParameter));

            scripted.Hold(new Vector2(0f, 0.1f));
            // This frame passes before the position is taken, so the measured second holds only
            // walking at the 0.1 push. At that push the distance must still lie within 3% of full
            // walk speed times one second.
            host.Step();
            Vector3 before = player.position;
            host.Run(1f);
            Assert.True(controller.isMoving);
            // Full speed, whatever the deflection.
            Assert.InRange(Vector3.Distance(before, player.position), Speed * 0.97f, Speed * 1.03f);

            scripted.Release();
            // The position is taken once Release has returned, and 0.3 s later it may differ by
            // less than 0.0001, so the player may not coast after that.
            Vector3 stopped = player.position;
            host.Run(0.3f);
            Assert.False(controller.isMoving);
            Assert.Equal(0f, animator.GetFloat(AnimationController.MoveParameter));
            Assert.True(Vector3.Distance(stopped, player.position) < 1e-4f);
        }

        [Fact]
        public void Pushing_up_walks_away_from_the_camera_and_faces_the_way_it_walks()
        {
            scripted.Hold(new Vector2(0f, 1f), 1f);
            scripted.Release();

            // One second at full push would cover Speed, and the limit leaves a tenth of that for
            // getting under way. The dot product above 0.999 keeps the facing within about 2.6
            // degrees of forward.
            Assert.True(player.position.Z > Speed * 0.9f);
            Assert.True(MathF.Abs(player.position.X) < 0.05f);
            Assert.True(Vector3.Dot(player.forward, Vec3.Forward) > 0.999f);
        }

        [Fact]
        public void With_the_camera_turned_90_degrees_pushing_up_walks_along_the_cameras_view()
        {
            CameraRigTemplate.FollowState.lookOffset.Y = 90f;
            // The rig gets a second to come round before its view is read; reading it at once
            // could catch the camera in mid-turn.
            host.Run(1f);
            Transform rig = SmoothCamera.Instance!.transform;
            Vector3 view = Vector3.Normalize(Vec3.Flat(rig.GetComponentInChildren<Loom.Camera>()!.transform.forward));

            Vector3 start = player.position;
            scripted.Hold(new Vector2(0f, 1f), 0.5f);
            Vector3 walked = Vector3.Normalize(Vec3.Flat(player.position - start));

            Assert.True(Vector3.Dot(walked, view) > 0.999f, $"walked {walked}, view {view}");
            // Matching the view alone would also pass with a camera that had not turned. Comparing
            // with the world's right proves that the 90 degrees took effect.
            Assert.True(Vector3.Dot(walked, Vec3.Right) > 0.999f);
        }

        [Fact]
        public void An_inverted_stick_walks_the_other_way()
        {
            player.GetComponent<InputController>()!.inverseInput = true;
            scripted.Hold(new Vector2(1f, 0f), 0.5f);

            // Half a second covers about 0.5 times Speed, so 0.4 leaves a fifth for the start. The
            // sign is the point: a push to positive X must end at negative X.
            Assert.True(player.position.X < -Speed * 0.4f);
        }

        [Fact]
        public void The_walking_keys_drive_the_stick()
        {
            scripted.HoldKey(KeyCode.W);
            scripted.HoldKey(KeyCode.D);
            host.Run(0.5f);
            scripted.ReleaseKey(KeyCode.W);
            scripted.ReleaseKey(KeyCode.D);
            // Read straight after the keys are let go and before the next run, so the check below
            // allows up to 0.13 of further travel, far more than the stick test does.
            Vector3 stopped = player.position;
            host.Run(0.2f);

            Assert.True(stopped.X > 1f && stopped.Z > 1f);
            // Two keys at once must give an even diagonal, so X and Z agree to two decimals.
            Assert.Equal(stopped.X, stopped.Z, 2);
            Assert.True(Vector3.Distance(stopped, player.position) < 0.13f);
            Assert.False(controller.isMoving);
        }

        [Fact]
        public void The_character_stands_at_0_08_after_every_frame()
        {
            // Lifts the player well off its height; a single frame must put it back exactly, as
            // the comparison has no tolerance. The loop then asks the same of 20 walking frames.
            player.position = new Vector3(2f, 1.5f, 0f);
            host.Step();
            Assert.Equal(CharacterMovement.StandHeight, player.position.Y);

            scripted.Hold(new Vector2(0.7f, 0.7f));
            for (int i = 0; i < 20; i++)
            {
                host.Step();
                Assert.Equal(CharacterMovement.StandHeight, player.position.Y);
            }
        }

        [Fact]
        public void A_frozen_player_does_not_walk_while_the_stick_is_held()
        {
            GlobalVariables.canMovePlayer = false;
            Vector3 start = player.position;
            scripted.Hold(new Vector2(0f, 1f), 0.5f);
            Assert.True(Vector3.Distance(start, player.position) < 1e-4f);
            Assert.False(controller.isMoving);

            // The stick stays held after the timed hold ends, so clearing the freeze is enough to
            // start the walk without a new push.
            GlobalVariables.canMovePlayer = true;
            host.Run(0.3f);
            Assert.True(controller.isMoving);
        }

        [Fact]
        public void The_character_slides_along_a_wall_instead_of_stopping()
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 1.5f, 2f);
            // The wall is 0.4 deep and centred at Z 2, so its near face is at 1.8, and the body's
            // centre must stay a body radius short of that, give or take 0.05. It is 30 wide,
            // which keeps its ends out of reach during the walk.
            wall.AddComponent<BoxCollider>().size = new Vector3(30f, 3f, 0.4f);
            host.Step();

            scripted.Hold(new Vector2(0.7071f, 0.7071f), 1.5f);

            Assert.True(player.position.Z < 2f - 0.2f - PlayerTemplates.BodyRadius + 0.05f);
            // The diagonal push keeps its sideways part when the wall blocks the forward part, so
            // X must go on growing past 3.
            Assert.True(player.position.X > 3f);
        }

        [Fact]
        public void Carrying_anything_raises_the_hold_item_parameter()
        {
            var stack = player.GetComponent<Tarnwell.IdleArcade.ItemCollector>()!;
            Assert.False(animator.GetBool(AnimationController.HoldItemParameter));
            MallFixtures.Carry(stack, ItemType.Dress);
            Assert.True(animator.GetBool(AnimationController.HoldItemParameter));
        }

        [Fact]
        public void The_scripted_player_walks_to_a_point()
        {
            Assert.True(scripted.WalkTo(new Vector3(-6f, 0f, 4f)));
            // Height is flattened away because the player stands above the target's zero height;
            // arrival counts within 0.3.
            Assert.True(Vector3.Distance(Vec3.Flat(player.position), new Vector3(-6f, 0f, 4f)) <= 0.3f);
        }
    }
}
