namespace Skyburst.Desktop.Game;

/// <summary>
/// The scene could not be built because a content table is unreadable; the program prints the
/// message as its one line and exits non-zero rather than starting a game with no content.
/// </summary>
public sealed class ContentRefusedException : Exception
{
    public ContentRefusedException(string message) : base(message) { }
}
