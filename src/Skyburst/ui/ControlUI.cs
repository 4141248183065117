using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Base of every panel: a scene object switched on and off as a whole.</summary>
public class ControlUI : Behaviour
{
    public virtual void Show(bool value) => gameObject.SetActive(value);
}
