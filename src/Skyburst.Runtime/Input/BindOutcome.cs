namespace Skyburst.Runtime.Input;

/// <summary>What became of asking <see cref="KeyBindings"/> to bind a key.</summary>
public enum BindOutcome
{
    Bound,

    /// <summary>Another action holds the key; nothing changed.</summary>
    Conflict,

    /// <summary>The key serves the menus and the window whatever the bindings say; nothing changed.</summary>
    Reserved,

    /// <summary>Not a key a binding can name, or not an action that can be bound; nothing changed.</summary>
    Invalid,
}
