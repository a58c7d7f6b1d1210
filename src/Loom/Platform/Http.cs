using System;

namespace Loom
{
    /// <summary>HTTP GET for the game (remote sheets), through the running engine's backend (tests swap in a fake there).</summary>
    public static class Http
    {

        /// <summary>Starts a GET; wait on the result in a routine (yield return request) or use its completed event.</summary>
        public static HttpRequest Get(string url)
        {
            var request = new HttpRequest(url ?? string.Empty);
            Engine engine = Engine.Require;
            HttpSystem sys = engine.GetSystem<HttpSystem>();
            try
            {
                request.task = engine.HttpBackend.GetAsync(request.url, request.Token);
            }
            catch (Exception ex)
            {
                // A backend that throws instead of reporting still yields a failed request, never a crash.
                request.task = System.Threading.Tasks.Task.FromResult(HttpGetResult.Failure(ex.Message));
            }
            sys.Track(request);
            return request;
        }
    }
}
