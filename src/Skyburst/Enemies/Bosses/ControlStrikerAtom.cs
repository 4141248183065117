using Skyburst.Enemies.Parts;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Support;

namespace Skyburst.Enemies.Bosses;

/// <summary>The enemy half of StrikerAtom: it never roams, and places an atom symbol somewhere on the field every 5 s.</summary>
public class ControlStrikerAtom : BossEnemy
{
    public const float SymbolEvery = 5f;
    public const float MinX = -3.3f, MaxX = 3.3f, MinY = -4.7f, MaxY = 1.1f;

    public StrikerAtom? atom;

    // Built once, started at every fight: a fight makes no iterator.
    private readonly RoutineSteps placing;

    public ControlStrikerAtom() => placing = RoutineSteps.Repeat(() => SymbolEvery, PlaceSymbol, () => SymbolEvery);

    protected override bool Roams => false;

    protected override void StartAttack()
    {
        atom = GetComponent<StrikerAtom>();
        if (atom != null) placing.StartOn(this);
    }

    private void PlaceSymbol()
    {
        if (atom?.symbol == null || EnemyPool.pool == null) return;
        var rnd = world.random;
        var at = new Vec3(rnd.Range(MinX, MaxX), rnd.Range(MinY, MaxY), 0);
        var go = EnemyPool.pool.Spawn(atom.symbol, at);
        go.GetComponent<ControlAtomSymbol>()?.OnSpawn();
    }
}
