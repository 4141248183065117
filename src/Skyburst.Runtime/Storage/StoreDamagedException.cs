namespace Skyburst.Runtime;

/// <summary>Raised while opening a settings file that SQLite can read but that fails its own checks.</summary>
internal sealed class StoreDamagedException : Exception
{
    public StoreDamagedException(string message) : base(message) { }
}
