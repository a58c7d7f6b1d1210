using System.Threading;
using System.Threading.Tasks;

namespace Loom
{
    /// <summary>Fetches a URL with GET; implementations never throw for network failures, they report them.</summary>
    public interface IHttpGet
    {
        Task<HttpGetResult> GetAsync(string url, CancellationToken cancellation);
    }
}
