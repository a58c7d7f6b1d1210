/*
 * Fetches a URL through one shared HttpClient and turns the failures it expects into an
 * HttpGetResult instead of an exception. GetAsync checks the URL, waits for the headers only, then
 * copies the body in chunks under the byte cap and decodes it as UTF-8. Calls share just the
 * client and the cap; each has its own buffer.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Loom
{
    /// <summary>
    /// GET through .NET's HttpClient: http and https only, a time-out, and a cap on the body
    /// size so a misbehaving server cannot exhaust memory. Failures come back as results.
    /// </summary>
    public sealed class HttpClientGet : IHttpGet, IDisposable
    {
        private readonly HttpClient client;
        private readonly long maxBytes;

        public HttpClientGet(TimeSpan? timeout = null, long maxBytes = 4 * 1024 * 1024)
        {
            client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(15) };
            this.maxBytes = maxBytes;
        }

        public async Task<HttpGetResult> GetAsync(string url, CancellationToken cancellation)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return HttpGetResult.Failure("Unsupported URL");
            try
            {
                using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                // A declared length over the cap fails before the body is read. The header may be
                // absent, so the loop below counts as well.
                if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                    return HttpGetResult.Failure("Response too large", status);
                using Stream body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
                using var buffer = new MemoryStream();
                byte[] chunk = new byte[16 * 1024];
                int read;
                while ((read = await body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
                {
                    // Tested before the write, so the buffer never holds more than the cap: with
                    // maxBytes 100 and 90 held, a read of 10 is kept and one of 11 fails.
                    if (buffer.Length + read > maxBytes) return HttpGetResult.Failure("Response too large", status);
                    buffer.Write(chunk, 0, read);
                }
                // GetBuffer avoids a copy but can be longer than the data, so Length bounds the
                // decoding.
                string text = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
                // An error status such as 404 is not ok, yet its body is kept for the caller.
                if (!response.IsSuccessStatusCode) return new HttpGetResult(false, status, text, "HTTP " + status);
                return new HttpGetResult(true, status, text, string.Empty);
            }
            catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
            {
                // The caller's token was not cancelled, so the client's own Timeout ended the
                // call.
                return HttpGetResult.Failure("Timed out");
            }
            catch (OperationCanceledException)
            {
                return HttpGetResult.Failure("Cancelled");
            }
            catch (HttpRequestException ex)
            {
                return HttpGetResult.Failure(ex.Message);
            }
            catch (IOException ex)
            {
                return HttpGetResult.Failure(ex.Message);
            }
        }

        public void Dispose() => client.Dispose();
    }
}
