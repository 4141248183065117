using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Screens;

/// <summary>Base of every panel: a scene object switched on and off as a whole.</summary>
public class ControlUI : Behaviour
{
    public virtual void Show(bool value) => gameObject.SetActive(value);
}
