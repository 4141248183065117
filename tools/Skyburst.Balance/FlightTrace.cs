using System.Globalization;
using Skyburst.Autopilot;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Balance;
using Skyburst.Pickups;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Balance;

/// <summary>
/// The trace command: flies one flight of the balance report again, with the profile it had
/// there, and prints what a lost or endless flight needs to be understood: every armour loss with
/// the nearest enemies, and at a set interval the plane, the armour, the kills, the enemies in view
/// and the rescue objects.
/// </summary>
public sealed class FlightTrace(BalanceJob job, bool fresh, float every, TextWriter output)
{
    private const int Nearest = 3;
    private const float CloseBy = 1.2f;
    private readonly List<Skyburst.Runtime.Physics.Collider2D> colliders = new();

    public int Run()
    {
        var tables = JobFlyer.ShippedTables();
        var flown = job;
        if (!fresh)
        {
            // The same clearing run as the balance command's at its default cap, so the profile is the report's.
            using var clearing = new HeadlessGame(tables, 1);
            var curve = ProfileCurve.Build(job.level + job.ahead + 1, i => ClearingRun.Clear(clearing, i, AutopilotFlight.DefaultMaxSeconds));
            flown = job with { profile = curve[job.level + job.ahead].reached };
        }
        output.WriteLine($"{job.mode} {job.level + 1} {job.dif}, seed {job.seed}, " + (flown.profile?.ToString() ?? "fresh profile"));
        using var game = new HeadlessGame(tables, job.seed);
        flown.profile?.Apply();
        int armour = -1;
        double start = -1, next = 0;
        string nearest = "";
        var r = game.flight.Fly(job.mode, job.level, job.dif, job.maxSeconds, world =>
        {
            var cg = ControlGame.instance;
            if (start < 0) start = world.time.time;
            double t = world.time.time - start;
            // What was nearest on the step before: a rammer is gone once it has hit.
            if (armour >= 0 && cg.armor < armour) output.WriteLine($"{t,7:0.00} s  hit {armour - cg.armor} → {cg.armor}  near: {nearest}");
            armour = cg.armor;
            nearest = NearestEnemies(cg);
            if (t < next) return;
            next += every;
            output.WriteLine($"{t,7:0.00} s  dt {world.time.deltaTime:0.000}  plane {Plane()}  armour {cg.armor}  kills {cg.enemyKilled}  in view: {InView(cg)}{Rescues()}");
        });
        output.WriteLine($"{r.outcome} after {r.seconds:0.0} s, armour {r.armorLeft}/{r.totalArmor}, {r.kills} kills");
        return 0;
    }

    private static string Plane()
    {
        var p = ControlPlane.instance;
        return p == null || p.gameObject.isDestroyed ? "gone" : At(p.transform.position);
    }

    private static string At(Skyburst.Runtime.Numerics.Vec3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.x:0.0}, {p.y:0.0})");

    private static IEnumerable<ControlEnemy> Alive(ControlGame game) =>
        game.activeEnemys.Where(t => t != null && t.gameObject.activeInHierarchy)
            .Select(t => t.gameObject.GetComponent<ControlEnemy>()).OfType<ControlEnemy>();

    private string NearestEnemies(ControlGame game)
    {
        var plane = ControlPlane.instance;
        if (plane == null || plane.gameObject.isDestroyed) return "";
        var at = plane.transform.position;
        // Every body that can touch, pooled or not: a part of a boss or a summoned thing hurts as well.
        colliders.Clear();
        plane.world.FindObjectsOfType(colliders);
        var close = colliders.Select(c => c.gameObject)
            .Where(go => go.activeInHierarchy && !go.CompareTag(GameTag.Player) && (go.transform.position - at).magnitude < CloseBy && go.GetComponentInParent<ControlPlane>() == null && go.GetComponentInParent<ControlBrobot>() == null)
            .GroupBy(go => go.name).Select(g => $"{g.Count()}×{g.Key}");
        return At(at) + ": " + string.Join(", ", Alive(game).OrderBy(e => (e.transform.position - at).magnitude).Take(Nearest)
            .Select(e => $"{e.enemyName} {At(e.transform.position)} armour {e.armor}")) + $"; within {CloseBy}: " + string.Join(" ", close);
    }

    private static string InView(ControlGame game)
    {
        var seen = Alive(game).Where(e => ControlEnemy.InView(e.transform.position)).ToList();
        // A few are told one by one: a thin scene that does not end is where a flight stalls.
        var kinds = seen.Count <= Nearest * 2
            ? seen.Select(e => $"{e.enemyName} {At(e.transform.position)} armour {e.armor}")
            : seen.GroupBy(e => e.enemyName).Select(g => $"{g.Count()}×{g.Key}");
        // Listed but out of view: what keeps a flight going when nothing is left to see.
        var outside = Alive(game).Where(e => !ControlEnemy.InView(e.transform.position)).Select(e => $"{e.enemyName} {At(e.transform.position)}").ToList();
        return $"{seen.Count} [{string.Join(" ", kinds)}]" + (outside.Count > 0 ? $"  out of view: {string.Join(", ", outside)}" : "");
    }

    private static string Rescues()
    {
        if (EnemyPool.pool == null) return "";
        var rescues = EnemyPool.pool.spawnedObjects.Where(go => go.activeInHierarchy && go.GetComponent<ControlRescueObject>() != null)
            .Select(go => At(go.transform.position) + (go.GetComponent<ControlRescueObject>()!.sr is { activeSelf: true } ? " being saved" : "")).ToList();
        int left = UI.instance?.ingame.gamePlay.rescueQuest ?? 0;
        return ControlGame.instance.gameMode != GameMode.Rescue ? "" : $"  rescues left {left}, falling: {string.Join(" ", rescues)}";
    }
}
