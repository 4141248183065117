namespace Skyburst.Runtime.Hosting;

/// <summary>No window: a choice is only kept, so a test can read what a page applied.</summary>
public sealed class HeadlessDisplay : IDisplayControl
{
    public DisplayChoice current { get; private set; } = DisplayChoice.Default;

    public int applied { get; private set; }

    public void Apply(DisplayChoice choice)
    {
        current = choice;
        applied++;
    }
}
