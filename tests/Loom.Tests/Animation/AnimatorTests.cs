/*
 * Exercises the animator through a small set of states built by Make: parameters, triggers,
 * playback time, the choice of clock, and what survives disabling and cloning. Tests that depend
 * on time create a headless host first and advance it frame by frame, so the expected normalized
 * times follow from frame time, state length and speed.
 */
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Animation
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which matters because they change
    /// static engine state such as Time.timeScale.
    /// </summary>
    [Collection("Engine")]
    public sealed class AnimatorTests
    {
        /// <summary>
        /// Idle is added first and is the state the animator starts in; several tests rely on that
        /// without calling Play. PageCurl does not loop.
        /// </summary>
        private static Animator Make()
        {
            var a = new GameObject("customer").AddComponent<Animator>();
            a.AddState("Idle", length: 1f);
            a.AddState("Walk", length: 0.5f);
            a.AddState("PageCurl", length: 2f, loop: false);
            return a;
        }

        [Fact]
        public void Parameters_keep_what_was_set_and_unknown_ones_read_as_defaults()
        {
            using var host = new HeadlessHost();
            Animator a = Make();
            a.SetFloat("Move", 42.25f);
            a.SetBool("HoldItem", true);
            a.SetInteger("Level", 3);
            Assert.Equal(42.25f, a.GetFloat("Move"));
            Assert.Equal(42.25f, a.GetFloat(Animator.StringToHash("Move")));
            Assert.True(a.GetBool("HoldItem"));
            Assert.Equal(3, a.GetInteger("Level"));
            Assert.Equal(0f, a.GetFloat("Nothing"));
            Assert.False(a.GetBool("Sit"));
            // Reading "Nothing" and "Sit" has not created them: the count covers just the three
            // that were set, and index 1 is the second one set.
            Assert.Equal(3, a.parameterCount);
            Assert.Equal("HoldItem", a.GetParameter(1).name);
        }

        [Fact]
        public void Triggers_are_consumed_once_by_a_reader_or_by_their_transition()
        {
            using var host = new HeadlessHost();
            Animator door = Make();
            door.AddState("Open", 1f, loop: false);
            door.AddTriggerTransition("OpenDoor", "Open");
            door.SetTrigger("Knock");
            Assert.True(door.GetTrigger("Knock"));
            // GetTrigger merely looks, so the trigger is still there to consume; ConsumeTrigger
            // clears it, and the second call finds nothing.
            Assert.True(door.ConsumeTrigger("Knock"));
            Assert.False(door.ConsumeTrigger("Knock"));
            door.SetTrigger("Knock");
            door.ResetTrigger("Knock");
            Assert.False(door.GetTrigger("Knock"));

            door.SetTrigger("OpenDoor");
            // The transition is taken during a frame, not inside SetTrigger, and taking it uses up
            // the trigger.
            host.Step();
            Assert.True(door.GetCurrentAnimatorStateInfo(0).IsName("Open"));
            Assert.False(door.GetTrigger("OpenDoor"));
        }

        [Fact]
        public void States_advance_with_their_speed_and_stay_frozen_at_zero_speed()
        {
            using var host = new HeadlessHost(frameTime: 0.1f);
            Animator a = Make();
            Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            a.Play("Walk");
            host.Step(3);
            // Three frames of 0.1 s over a length of 0.5 s give 0.6.
            Assert.Equal(0.6f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            // Playing the state that is already current, with no time given, does not restart it.
            a.Play("Walk");
            Assert.Equal(0.6f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

            // At zero speed the ten frames add nothing, so the state holds the exact time passed
            // to Play. A later Play with an explicit time moves it even within the same state, and
            // is visible before the next frame.
            a.speed = 0f;
            a.Play("PageCurl", 0, 0.35f);
            host.Step(10);
            AnimatorStateInfo info = a.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName("Base Layer.PageCurl"));
            Assert.Equal(0.35f, info.normalizedTime);
            a.Play("PageCurl", 0, 0.8f);
            Assert.Equal(0.8f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        }

        /// <summary>
        /// Five frames of 0.1 s over Idle's one second give 0.5 on the unscaled clock; with
        /// timeScale at 0 the normal clock stands still.
        /// </summary>
        [Theory]
        [InlineData(AnimatorUpdateMode.Normal, 0f)]
        [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
        public void Update_mode_chooses_the_clock(AnimatorUpdateMode mode, float expected)
        {
            using var host = new HeadlessHost(frameTime: 0.1f);
            Animator a = Make();
            a.updateMode = mode;
            Time.timeScale = 0f;
            host.Step(5);
            Assert.Equal(expected, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        }

        [Fact]
        public void Disabling_resets_unless_asked_to_keep_and_clones_carry_the_setup()
        {
            using var host = new HeadlessHost();
            Animator a = Make();
            a.AddParameter("Speed", AnimatorControllerParameterType.Float, 1f);
            a.SetFloat("Speed", 5f);
            a.SetBool("HoldItem", true);
            a.Play("Walk");
            // The clone takes the current parameter value and state, not the defaults: 5 rather
            // than 1.
            Animator copy = Object.Instantiate(a);
            Assert.Equal(5f, copy.GetFloat("Speed"));
            Assert.True(copy.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

            a.gameObject.SetActive(false);
            a.gameObject.SetActive(true);
            // Speed returns to the default given to AddParameter, HoldItem to false, and the state
            // to the first one added.
            Assert.Equal(1f, a.GetFloat("Speed"));
            Assert.False(a.GetBool("HoldItem"));
            Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

            // The flag has to be set before the disable, which is when the reset would otherwise
            // take effect.
            copy.keepAnimatorStateOnDisable = true;
            copy.enabled = false;
            copy.enabled = true;
            Assert.Equal(5f, copy.GetFloat("Speed"));
        }

        [Fact]
        public void Playing_an_unknown_state_warns_once_and_changes_nothing()
        {
            using var host = new HeadlessHost();
            Animator a = Make();
            a.Play("Dance");
            // The second call is there to prove that the warning is not repeated for the same
            // name.
            a.Play("Dance");
            Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
            Assert.Single(host.Logs.FindAll(l => l.Level == LogLevel.Warning && l.Message.Contains("Dance")));
        }
    }
}
