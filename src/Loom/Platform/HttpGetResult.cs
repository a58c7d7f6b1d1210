namespace Loom
{
    /// <summary>The outcome of a GET: success with the body, or an error text (and the status when there was one).</summary>
    public sealed class HttpGetResult
    {
        public HttpGetResult(bool ok, int statusCode, string text, string error)
        {
            this.ok = ok;
            this.statusCode = statusCode;
            this.text = text;
            this.error = error;
        }

        public bool ok { get; }
        public int statusCode { get; }
        public string text { get; }
        public string error { get; }

        public static HttpGetResult Failure(string error, int status = 0) => new HttpGetResult(false, status, string.Empty, error);
    }
}
