using System.Globalization;

namespace Burrow.Game.Services;

/// <summary>What a download gave: the body, or why there is none. <see cref="Refused"/> marks a reply that broke a limit.</summary>
public sealed record PromoReply(byte[]? Body, string? Error, bool Refused = false)
{
    public bool Ok => Error is null && Body is not null;
}

/// <summary>How the promotion files reach us; replaceable so a test can count or break requests.</summary>
public interface IPromoTransport
{
    Task<PromoReply> Get(string url, long maxBytes, TimeSpan timeout);
}

/// <summary>
/// GET over HTTP on the thread pool, streamed and cut off at a size and a time limit, because the
/// server decides what it sends. Awaiting it from the main thread resumes there, at the frame's
/// resume point.
/// </summary>
public sealed class HttpPromoTransport : IPromoTransport
{
    // Each request carries its own time limit.
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public Task<PromoReply> Get(string url, long maxBytes, TimeSpan timeout) => Task.Run(() => Fetch(url, maxBytes, timeout));

    private static async Task<PromoReply> Fetch(string url, long maxBytes, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new PromoReply(null, "only http and https addresses are fetched");
        using var slow = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, slow.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new PromoReply(null, string.Format(CultureInfo.InvariantCulture, "HTTP {0} {1}", (int)response.StatusCode, response.ReasonPhrase));
            if (response.Content.Headers.ContentLength > maxBytes) return TooBig(maxBytes);
            await using var stream = await response.Content.ReadAsStreamAsync(slow.Token).ConfigureAwait(false);
            using var into = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await stream.ReadAsync(chunk, slow.Token).ConfigureAwait(false)) > 0)
            {
                if (into.Length + n > maxBytes) return TooBig(maxBytes);
                into.Write(chunk, 0, n);
            }
            return new PromoReply(into.ToArray(), null);
        }
        catch (OperationCanceledException)
        {
            return new PromoReply(null, string.Format(CultureInfo.InvariantCulture, "no complete reply within {0:0.##} s", timeout.TotalSeconds), Refused: true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new PromoReply(null, e.Message);
        }
    }

    private static PromoReply TooBig(long maxBytes) =>
        new(null, string.Format(CultureInfo.InvariantCulture, "reply larger than the limit of {0} bytes", maxBytes), Refused: true);
}
