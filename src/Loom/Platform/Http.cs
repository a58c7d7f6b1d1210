using System;

namespace Loom
{
    /// <summary>HTTP GET for the game (remote sheets). The backend defaults to HttpClientGet; tests swap in a fake.</summary>
    public static class Http
    {
        private static IHttpGet? backend;

        public static IHttpGet Backend
        {
            get => backend ??= new HttpClientGet();
            set => backend = value;
        }

        /// <summary>Starts a GET; wait on the result in a routine (yield return request) or use its completed event.</summary>
        public static HttpRequest Get(string url)
        {
            var request = new HttpRequest(url ?? string.Empty);
            HttpSystem sys = Engine.Require.GetSystem<HttpSystem>();
            try
            {
                request.task = Backend.GetAsync(request.url, request.Token);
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
