using System;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;

/// <summary>One GET of a values request. The result says what went wrong without ever holding the key.</summary>
public static class SheetFetch
{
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
            using HttpResponseMessage response = await client.GetAsync(address, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return Fail(settings, "GET " + shown + " answered " + (int)response.StatusCode + " " + response.ReasonPhrase);
            string body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            if (!SheetValues.TryParse(body, out SheetValues values, out string problem))
                return Fail(settings, "GET " + shown + ": " + problem);
            return new Result(true, values, "");
        }
        catch (Exception e) when (e is HttpRequestException || e is TaskCanceledException || e is InvalidOperationException || e is UriFormatException)
        {
            return Fail(settings, "GET " + shown + " failed: " + e.Message);
        }
    }

    private static Result Fail(SheetSettings settings, string error)
    {
        return new Result(false, default, SheetAddress.Scrub(error, settings.API_Key));
    }
}
