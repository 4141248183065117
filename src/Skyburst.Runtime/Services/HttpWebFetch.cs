/*
 * Fetches text with one shared HttpClient, each call bounded by its own time limit and the
 * caller's token. A bad address or error status surfaces as an exception through the task.
 */
namespace Skyburst.Runtime.Services;

/// <summary>GETs a URL over HTTP(S) with a timeout; the task runs off the frame loop.</summary>
public sealed class HttpWebFetch : IWebFetch, IDisposable
{
    /// <summary>
    /// The client's built-in limit is off because it would cut short any longer timeout a caller
    /// passes.
    /// </summary>
    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<string> GetTextAsync(Uri url, TimeSpan timeout, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.IsAbsoluteUri || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Only http and https addresses are fetched, not '{url}'.", nameof(url));
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(timeout);
        try
        {
            // The body is buffered within this await, so the time limit covers the download too.
            using var response = await client.GetAsync(url, cts.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // A cancel by the caller fails the filter above and stays an
            // OperationCanceledException.
            throw new TimeoutException($"{url} did not answer within {timeout.TotalSeconds:0.#} s.");
        }
    }

    public void Dispose() => client.Dispose();
}
