/*
 * Pins down when behaviours hear their lifecycle calls: creation, activation, frame updates,
 * pausing, destruction and cloning. Tests start a HeadlessHost, build objects, advance frames with
 * Step and compare a journal, written mostly by Probe components, with the exact expected
 * sequence. Because the whole list is compared, an extra, missing or reordered call fails the
 * test. Small private behaviours supply what Probe cannot: destroying a target during Update,
 * throwing from Update, and carrying fields to clone.
 */
using System.Collections.Generic;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Core
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel with each other, which matters here
    /// because Probe.Journal is static.
    /// </summary>
    [Collection("Engine")]
    public sealed class LifecycleTests
    {
        /// <summary>
        /// Probe.Journal has to be set before AddComponent, since a new Probe copies it into its
        /// own field while being constructed. The label is assigned only afterwards, so on an
        /// active object Awake and OnEnable are still journalled under the default "p". Where
        /// waking is deferred, by a template or an inactive parent, they carry the given label.
        /// </summary>
        private static Probe Make(List<string> journal, string label, GameObject? on = null)
        {
            Probe.Journal = journal;
            GameObject go = on ?? new GameObject(label);
            var p = go.AddComponent<Probe>();
            p.label = label;
            return p;
        }

        [Fact]
        public void Created_object_awakes_at_once_and_starts_before_its_first_update()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            Probe.Journal = journal;
            var go = new GameObject("a");
            go.AddComponent<Probe>();
            // Both calls happen inside AddComponent, before any frame has run; Start waits for the
            // first Step.
            Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
            host.Step(2);
            Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate" }, journal);
        }

        [Fact]
        public void Template_defers_creation_until_configured_and_keeps_creation_order()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            var template = new Template("pair", parent =>
            {
                var root = new GameObject("root", parent);
                Make(journal, "first", root);
                var child = new GameObject("child", root.transform);
                Make(journal, "second", child);
                // Marks the end of the builder. Finding it ahead of both Awake entries proves that
                // nothing wakes while the tree is still being configured.
                journal.Add("built");
                return root;
            });
            template.Instantiate();
            // Each object finishes Awake and OnEnable before the next begins, and the labels are
            // already right because Make set them before the deferred wake-up.
            Assert.Equal(new[] { "built", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable" }, journal);
        }

        [Fact]
        public void Disabled_object_gets_no_update_and_hears_disable_and_enable()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            Probe p = Make(journal, "p");
            // Start is used up in this frame, so its absence from the final list shows that
            // enabling the object again does not repeat it.
            host.Step();
            journal.Clear();
            p.gameObject.SetActive(false);
            host.Step(3);
            Assert.Equal(new[] { "p.OnDisable" }, journal);
            p.gameObject.SetActive(true);
            host.Step();
            Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate" }, journal);
        }

        [Fact]
        public void Object_created_inactive_awakes_on_first_activation_only()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            var parent = new GameObject("parent");
            parent.SetActive(false);
            var child = new GameObject("child", parent.transform);
            Make(journal, "c", child);
            host.Step();
            Assert.Empty(journal);
            // Awake comes with the first activation only; the off and on that follow add just
            // OnDisable and OnEnable.
            parent.SetActive(true);
            parent.SetActive(false);
            parent.SetActive(true);
            Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, journal);
        }

        [Fact]
        public void Destroy_takes_effect_at_the_end_of_the_frame()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            Probe p = Make(journal, "p");
            var child = new GameObject("child", p.transform);
            Probe c = Make(journal, "c", child);
            host.Step();
            journal.Clear();

            var killer = new GameObject("killer").AddComponent<Killer>();
            killer.target = p.gameObject;
            host.Step();

            // The variable still holds a reference, so this is true only because the comparison
            // treats a destroyed object as null.
            Assert.True(p == null);
            Assert.True(c == null);
            Assert.False(Object.IsAlive(child));
            // Still updated in the frame it was destroyed, then disabled and destroyed at the end.
            Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy" }, journal);
            Assert.Null(GameObject.Find("p"));
        }

        [Fact]
        public void Destroying_a_component_leaves_its_object()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            Probe p = Make(journal, "p");
            host.Step();
            Object.Destroy(p);
            host.Step();
            Assert.False(Object.IsAlive(p));
            // Only the component is gone: it still leads to its game object, which is alive but no
            // longer finds a Probe.
            Assert.True(p.gameObject != null);
            Assert.Null(p.gameObject.GetComponent<Probe>());
        }

        [Fact]
        public void Pause_resume_and_quit_reach_behaviours()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            Make(journal, "p");
            host.Step();
            journal.Clear();
            host.Pause();
            // A second Pause while already paused must add no entry, hence the single "p.Pause"
            // below.
            host.Pause();
            host.Resume();
            host.Quit();
            Assert.Equal(new[] { "p.Pause", "p.Resume", "p.Quit" }, journal);
        }

        [Fact]
        public void Exception_in_one_update_does_not_stop_the_others()
        {
            using var host = new HeadlessHost();
            var journal = new List<string>();
            // Added before the probe, so that an exception ending the update pass would be likely
            // to keep the probe from being reached.
            new GameObject("bad").AddComponent<Thrower>();
            Make(journal, "p");
            host.Step(2);
            Assert.Contains("p.Update", journal);
            Assert.True(host.HasLog(LogLevel.Error, "boom"));
        }

        [Fact]
        public void Clone_copies_authored_fields_and_remaps_references_into_the_tree()
        {
            using var host = new HeadlessHost();
            var root = new GameObject("root");
            var child = new GameObject("hand", root.transform);
            child.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
            var holder = root.AddComponent<Holder>();
            holder.hand = child.transform;
            // Lies outside the cloned tree, so the copy must keep pointing at this same object,
            // whereas hand must point at the copy's own child.
            holder.outside = new GameObject("outside");
            holder.counts.Add(4);
            holder.secret = 7;

            Holder copy = Object.Instantiate(holder);
            Assert.NotSame(holder, copy);
            Assert.Same(copy.transform.GetChild(0), copy.hand);
            Assert.Same(holder.outside, copy.outside);
            Assert.Equal(new[] { 4 }, copy.counts);
            Assert.NotSame(holder.counts, copy.counts);
            // The value 7 sits in a private field behind the property. Cloning does not carry it
            // over, so the copy has the default 0.
            Assert.Equal(0, copy.secret);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.hand!.localPosition);
            // Authored values are in place before the copy wakes up.
            Assert.Equal(2, copy.awakeCount);
        }

        /// <summary>
        /// Clears its target after the call, so Destroy is requested in one frame only.
        /// </summary>
        private sealed class Killer : Behaviour
        {
            public GameObject? target;

            protected override void Update()
            {
                if (target is not null) Destroy(target);
                target = null;
            }
        }

        private sealed class Thrower : Behaviour
        {
            protected override void Update() => throw new System.InvalidOperationException("boom");
        }

        private sealed class Holder : Behaviour
        {
            public Transform? hand;
            public GameObject? outside;
            public List<int> counts = new List<int>();
            public int awakeCount;
            private int secretValue;

            public int secret
            {
                get => secretValue;
                set => secretValue = value;
            }

            /// <summary>
            /// Counts on top of whatever value is already there, which lets the clone test tell
            /// whether fields were copied before or after waking.
            /// </summary>
            protected override void Awake() => awakeCount++;
        }
    }
}
