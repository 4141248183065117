namespace Skyburst.Runtime;

/// <summary>The device's share dialog (the desktop copies the text to the clipboard).</summary>
public interface IShareService
{
    void Share(string text);
}
