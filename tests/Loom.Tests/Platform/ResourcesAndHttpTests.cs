/*
 * Covers loading registered resources by path and running web requests through a replaceable
 * backend, without real network traffic. One fake backend lets the test choose when a request
 * completes and another throws; each is installed on the host's engine before Http.Get is called.
 * Results reach the request when the test steps the host. The Engine collection keeps these tests
 * from running in parallel with others that use the same static members.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Platform
{
    [Collection("Engine")]
    public sealed class ResourcesAndHttpTests
    {
        private sealed class FakeHttp : IHttpGet
        {
            /// <summary>
            /// Stays unfinished until the test sets a result; each call to GetAsync returns this
            /// same task.
            /// </summary>
            public readonly TaskCompletionSource<HttpGetResult> pending = new TaskCompletionSource<HttpGetResult>();
            public Task<HttpGetResult> GetAsync(string url, CancellationToken cancellation) => pending.Task;
        }

        private sealed class ThrowingHttp : IHttpGet
        {
            /// <summary>
            /// Throws from the call itself instead of returning a failed task, so the error comes
            /// before there is anything to await.
            /// </summary>
            public Task<HttpGetResult> GetAsync(string url, CancellationToken cancellation) => throw new InvalidOperationException("no network stack");
        }

        private sealed class Waiter : Behaviour
        {
            public string? body;
            public IEnumerator Fetch(string url)
            {
                HttpRequest r = Http.Get(url);
                // The routine waits here until the request is done, which is why body stays null
                // in the meantime.
                yield return r;
                body = r.text;
            }
        }

        [Fact]
        public void Resources_load_by_path_lazily_and_missing_paths_give_null()
        {
            using var host = new HeadlessHost();
            int built = 0;
            var level = new Template("Level-1", _ => new GameObject("Level-1"));
            Resources.Register("Levels/Level-1", level);
            // The factory must not run at registration, then run once at the first load; later
            // loads return the same texture.
            Resources.Register("Dress/Dress-2", () => { built++; return new Texture2D(2, 2, "dress2"); });
            Resources.Register("Dress/Dress-1", () => new Texture2D(2, 2, "dress1"));
            Assert.Equal(0, built);
            Assert.Same(level, Resources.Load<Template>("/Levels/Level-1"));
            Assert.Equal("dress2", Resources.Load<Texture2D>("Dress/Dress-2")!.name);
            Assert.Same(Resources.Load<Texture2D>("Dress/Dress-2"), Resources.Load<Texture2D>("Dress/Dress-2"));
            Assert.Equal(1, built);
            // The path is registered but holds a texture, so asking for another type gives null
            // and not a cast error.
            Assert.Null(Resources.Load<Template>("Dress/Dress-2"));
            Assert.Null(Resources.Load<Template>("Levels/Level-9"));
            var all = new List<Texture2D>();
            Resources.LoadAll("Dress", all);
            // Dress-2 was registered first, so this order does not follow registration.
            Assert.Equal(new[] { "dress1", "dress2" }, all.ConvertAll(t => t.name));
        }

        [Fact]
        public void Requests_complete_on_the_main_thread_at_a_frame_start_and_resume_routines()
        {
            using var host = new HeadlessHost();
            var fake = new FakeHttp();
            host.Engine.HttpBackend = fake;
            Waiter w = new GameObject("sheet").AddComponent<Waiter>();
            w.StartCoroutine(w.Fetch("https://example.invalid/sheet"));
            host.Step(3);
            Assert.Null(w.body);
            fake.pending.SetResult(new HttpGetResult(true, 200, "a,b,c", string.Empty));
            Assert.Null(w.body);   // not from the network thread
            host.Step(2);
            Assert.Equal("a,b,c", w.body);
        }

        [Fact]
        public async Task Bad_urls_and_broken_backends_fail_without_throwing()
        {
            // The refusal comes back as a result with ok false, so a caller needs no exception
            // handling for it.
            HttpGetResult bad = await new HttpClientGet().GetAsync("file:///etc/passwd", CancellationToken.None);
            Assert.False(bad.ok);
            Assert.Equal("Unsupported URL", bad.error);
            using var host = new HeadlessHost();
            host.Engine.HttpBackend = new ThrowingHttp();
            HttpRequest r = Http.Get("https://example.invalid");
            host.Step();
            Assert.True(r.isDone);
            Assert.False(r.ok);
            Assert.Contains("no network stack", r.error);
        }
    }
}
