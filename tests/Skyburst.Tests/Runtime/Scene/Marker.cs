using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Scene;

/// <summary>A component with one tuning value, as a template author would set it.</summary>
internal sealed class Marker : Component
{
    public int value;
}
