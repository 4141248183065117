using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Input;

/// <summary>Writes down what it reads of the mouse each step: held or not, edges, where.</summary>
internal sealed class PointerReader : Behaviour
{
    public List<string> trace = new();

    protected internal override void Update()
    {
        var i = Input;
        string edge = i.mousePressed ? "P" : i.mouseReleased ? "R" : ".";
        trace.Add($"{(i.mouseHeldNow ? "held" : "up")}{edge}@{i.mousePositionNow.x}");
    }
}
