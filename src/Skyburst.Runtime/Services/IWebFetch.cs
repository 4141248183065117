namespace Skyburst.Runtime.Services;

/// <summary>Fetches a URL's body as text. Never awaited on the frame loop: poll the task from a routine.</summary>
public interface IWebFetch
{
    Task<string> GetTextAsync(Uri url, TimeSpan timeout, CancellationToken cancel = default);
}
