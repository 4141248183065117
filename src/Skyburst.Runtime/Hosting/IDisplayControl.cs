namespace Skyburst.Runtime.Hosting;

/// <summary>The window as a settings page changes it; the desktop applies a choice to its window, a headless host keeps it.</summary>
public interface IDisplayControl
{
    /// <summary>The choice last applied (or the window's state at start).</summary>
    DisplayChoice current { get; }

    void Apply(DisplayChoice choice);
}
