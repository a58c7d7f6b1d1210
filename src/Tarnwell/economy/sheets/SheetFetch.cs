using System;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

/// <summary>One GET of a values request. The result says what went wrong without ever holding the key.</summary>
public static class SheetFetch
{
    /// <summary>The most of an answer that is read, as much as the engine's HTTP helper takes.</summary>
    public const long MaxBodyBytes = 4L << 20;

    public readonly struct Result
    {
        public readonly bool ok;
        public readonly SheetValues values;
        public readonly string error;

        public Result(bool ok, SheetValues values, string error)
        {
            this.ok = ok;
            this.values = values;
            this.error = error;
        }
    }

    public static async Task<Result> GetAsync(HttpClient client, SheetSettings settings, CancellationToken cancel = default)
    {
        string address = SheetAddress.Build(settings.BaseAddress, settings.SheetID, settings.SheetName, settings.API_Key);
        string shown = SheetAddress.Masked(settings.BaseAddress, settings.SheetID, settings.SheetName);
        try
        {
            using HttpResponseMessage response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return Fail(settings, "GET " + shown + " answered " + (int)response.StatusCode + " " + response.ReasonPhrase);
            string? body = await ReadCapped(response, cancel).ConfigureAwait(false);
            if (body == null)
                return Fail(settings, "GET " + shown + ": the answer is larger than " + MaxBodyBytes + " bytes");
            if (!SheetValues.TryParse(body, out SheetValues values, out string problem))
                return Fail(settings, "GET " + shown + ": " + problem);
            return new Result(true, values, "");
        }
        // A file, ftp or malformed address fails at once with its own exception; every failure is reported the same way.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fail(settings, "GET " + shown + " failed: " + e.Message);
        }
    }

    // Read in chunks so an endless answer stops at the cap instead of filling the memory.
    private static async Task<string?> ReadCapped(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength is long declared && declared > MaxBodyBytes)
            return null;
        using Stream body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static Result Fail(SheetSettings settings, string error)
    {
        return new Result(false, default, SheetAddress.Scrub(error, settings.API_Key, settings.BaseAddress));
    }
}
