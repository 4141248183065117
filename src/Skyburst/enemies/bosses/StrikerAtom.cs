using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The boss half of StrikerAtom: the atom symbol it places.</summary>
public class StrikerAtom : ControlBoss
{
    public Template? symbol;
}
