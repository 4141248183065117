namespace Skyburst.Runtime.Storage;

/// <summary>A profile path that names something other than a regular file or nothing; its message is one line for the player.</summary>
public sealed class ProfileLocationException : Exception
{
    public ProfileLocationException(string message) : base(message) { }
}
