using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;

namespace Skyburst.Data.Import;

/// <summary>
/// Where and how the content tools fetch an online sheet. The service's host is a setting of the
/// tool, never part of the game.
/// </summary>
public sealed class SheetSource
{
    public readonly string host;
    public readonly IWebFetch web;
    public readonly TimeSpan timeout;
    public readonly ILog log;

    public SheetSource(string host, IWebFetch web, TimeSpan timeout, ILog log)
    {
        this.host = host;
        this.web = web;
        this.timeout = timeout;
        this.log = log;
    }
}
