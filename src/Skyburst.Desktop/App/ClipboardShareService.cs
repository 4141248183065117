using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;

namespace Skyburst.Desktop.App;

/// <summary>The desktop's share dialog: the text goes to the clipboard, and a line says so.</summary>
public sealed class ClipboardShareService : IShareService
{
    private readonly ILog log;

    public ClipboardShareService(ILog log) => this.log = log;

    public int shareCount { get; private set; }

    public string Share(string text)
    {
        shareCount++;
        Raylib.SetClipboardText(text);
        log.Info("shared: the text is on the clipboard");
        return "Copied";
    }
}
