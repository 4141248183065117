namespace Skyburst.Runtime.Services;

/// <summary>The device's share dialog (the desktop copies the text to the clipboard).</summary>
public interface IShareService
{
    /// <summary>
    /// Shares <paramref name="text"/>. Returns the word the game shows for a moment to say it was
    /// done ("Copied" where the text went to the clipboard), or "" where the device's own dialog
    /// already tells the player.
    /// </summary>
    string Share(string text);
}
