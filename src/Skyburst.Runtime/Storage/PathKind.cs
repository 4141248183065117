namespace Skyburst.Runtime.Storage;

/// <summary>What sits at a path, without following a symbolic link there.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Folder,
    SymbolicLink,
    /// <summary>A device, socket or pipe: nothing a profile may be read from or replaced.</summary>
    Special,
}
