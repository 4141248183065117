/*
 * Builds one row per level and difficulty that loads, without flying anything. Compute starts a
 * headless game, since the game's shared instances are read from it, then applies each curve
 * step's profile and measures the player once for all difficulties. The enemy side comes from the
 * spawn list that LoadLevel leaves in the game.
 */
using Skyburst.Data.Loading;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Harness.Balance;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Balance;

/// <summary>Works out <see cref="LevelStrength"/> with the game's own formulas: its spawn list, its enemy armour scaling, its stat rule.</summary>
public static class StrengthTable
{
    public static List<LevelStrength> Compute(GameTables tables, IReadOnlyList<ProfileStep> curve)
    {
        using var headless = new HeadlessGame(tables, 1);
        var world = headless.world;
        var game = ControlGame.instance;
        var enemies = new Dictionary<string, ControlEnemy>();
        // Indexed by enemyName, the key the spawn list uses; the first prototype with a name wins.
        foreach (var t in game.enemys)
            if (world.Prototype(t).GetComponent<ControlEnemy>() is ControlEnemy e) enemies.TryAdd(e.enemyName, e);
        var rows = new List<LevelStrength>();
        game.ChangeMode((int)GameMode.Campaign);
        foreach (var step in curve)
        {
            // Must come before Player, which reads the chosen plane and wingmen from the game's
            // state.
            step.reached.Apply();
            var (power, shots) = Player(world, game);
            foreach (var dif in Enum.GetValues<Difficulity>())
            {
                // Level and difficulty are set before LoadLevel; a combination it refuses gets no
                // row.
                game.curLevelIndex = step.level;
                game.dif = dif;
                if (!game.LoadLevel()) continue;
                long hp = 0;
                foreach (string name in game.enemyNames)
                {
                    if (!enemies.TryGetValue(name, out var e)) continue;
                    // The enemy's table entry is put in place before its armour is worked out.
                    e.thisEnemy = tables.enemyData.enemysInfo.Find(i => i.name == name);
                    hp += e.CalculateArmor();
                }
                // Spawn time is one interval per listed enemy: 20 enemies at 1.5 s make 30 s.
                rows.Add(new LevelStrength(step.level, dif, game.enemyNames.Count, hp, game.enemyNames.Count * game.timeSpawn, power, shots));
            }
        }
        return rows;
    }

    private static (int power, float shots) Player(World world, ControlGame game)
    {
        var gm = GameManager.instance!;
        var plane = world.Prototype(game.planes[gm.planeIndex]).GetComponent<ControlPlane>()!;
        // Loaded before calPower and the guns are read; each wingman is likewise prepared before
        // its power is asked for.
        plane.LoadInformation();
        int power = plane.calPower;
        float shots = Shots(plane.Guns());
        foreach (int i in new[] { gm.leftBrobotIndex, gm.rightBrobotIndex })
        {
            var b = world.Prototype(game.brobots[i]).GetComponent<ControlBrobot>()!;
            UIBrobot.Prepare(b, gm.brobots[i]);
            power += b.CalculatePower();
            shots += Shots(b.Guns());
        }
        return (power, shots);
    }

    /// <summary>
    /// Adds up shots a second: guns with a baseTime of 0.25 and 0.5 give 4 + 2 = 6. Inactive guns,
    /// those without a bullet and those with no positive baseTime add nothing, which also avoids
    /// dividing by zero.
    /// </summary>
    private static float Shots(IEnumerable<Shoot> guns) =>
        guns.Where(g => g.gameObject.activeSelf && g.bullet != null && g.baseTime > 0).Sum(g => 1 / g.baseTime);
}
