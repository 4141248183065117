namespace Skyburst.Runtime.Storage;

/// <summary>Raised while opening a settings file that SQLite can read but that fails its own checks.</summary>
internal sealed class StoreDamagedException : Exception
{
    /// <summary>The file is too large to be checked; its small rows can still be salvaged.</summary>
    public bool oversized { get; }

    public StoreDamagedException(string message, bool oversized = false) : base(message) => this.oversized = oversized;
}
