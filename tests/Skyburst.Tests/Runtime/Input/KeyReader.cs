using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Input;

/// <summary>Writes down what it reads of the pause key each step.</summary>
internal sealed class KeyReader : Behaviour
{
    public List<string> trace = new();

    protected internal override void Update()
    {
        var parts = new List<string>();
        if (Input.GetKeyDown(Key.Pause)) parts.Add("down");
        if (Input.GetKey(Key.Pause)) parts.Add("held");
        if (Input.GetKeyUp(Key.Pause)) parts.Add("up");
        trace.Add(string.Join(' ', parts));
    }
}
