/*
 * Tests how scenes are registered, loaded and replaced. Each scene is registered with a name, a
 * build index and a callback that creates its objects, and a load finishes only as the host runs
 * frames. Marker behaviours write to a static journal, which shows the order of waking,
 * destruction and completion across a scene change.
 */
using System.Collections.Generic;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Core
{
    [Collection("Engine")]
    public sealed class SceneTests
    {
        private sealed class Marker : Behaviour
        {
            public static List<string> journal = new List<string>();
            protected override void Awake() => journal.Add("awake " + name);
            protected override void OnDestroy() => journal.Add("destroy " + name);
        }

        [Fact]
        public void Single_load_replaces_the_scene_but_keeps_persistent_objects()
        {
            using var host = new HeadlessHost();
            // The journal is static, so a fresh list keeps out entries from earlier use.
            Marker.journal = new List<string>();
            SceneManager.Register("A", 0, s => new GameObject("inA").AddComponent<Marker>());
            SceneManager.Register("B", 1, s => new GameObject("inB").AddComponent<Marker>());
            host.LoadScene("A");
            var keeper = new GameObject("keeper");
            keeper.AddComponent<Marker>();
            Object.DontDestroyOnLoad(keeper);

            AsyncOperation op = SceneManager.LoadSceneAsync("B");
            // Logging the active scene's name shows that B is already active when the callback
            // runs.
            op.completed += _ => Marker.journal.Add("completed " + SceneManager.GetActiveScene().name);
            Assert.False(op.isDone);
            host.Step();

            Assert.True(op.isDone);
            // The old scene is emptied before the new one is built, and completion comes last. The
            // keeper has no destroy entry.
            Assert.Equal(new[] { "awake inA", "awake keeper", "destroy inA", "awake inB", "completed B" }, Marker.journal);
            Assert.NotNull(GameObject.Find("keeper"));
            Assert.Null(GameObject.Find("inA"));
            Assert.Equal("B", GameObject.Find("inB")!.scene.name);
        }

        [Fact]
        public void Load_by_build_index_and_unknown_names()
        {
            using var host = new HeadlessHost();
            SceneManager.Register("Splash", 0, s => new GameObject("logo"));
            AsyncOperation op = SceneManager.LoadSceneAsync(0);
            host.RunUntil(() => op.isDone, 1f);
            Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
            // An unknown name throws at the call itself, without a frame being run.
            Assert.Throws<System.ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        }
    }
}
