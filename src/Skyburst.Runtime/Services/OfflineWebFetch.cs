namespace Skyburst.Runtime.Services;

/// <summary>A web fetch for worlds that must not reach the network: every request fails at once.</summary>
public sealed class OfflineWebFetch : IWebFetch
{
    public Task<string> GetTextAsync(Uri url, TimeSpan timeout, CancellationToken cancel = default) =>
        Task.FromException<string>(new HttpRequestException($"No network in this world: {url}"));
}
