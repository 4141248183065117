using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Bosses;

/// <summary>The boss half of StrikerAtom: the atom symbol it places.</summary>
public class StrikerAtom : ControlBoss
{
    public Template? symbol;
}
