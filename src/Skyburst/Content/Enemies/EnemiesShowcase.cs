using Skyburst.Content.Art;
using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Content.Enemies;

/// <summary>A scene for looking at the enemies: the game itself, on a given profile, with a director that releases each kind in turn.</summary>
public static class EnemiesShowcase
{
    public static EnemiesShowcaseDirector Build(World world, ISettingsStore store, GameTables tables, GameSounds? sounds = null)
    {
        SkyburstGame.BuildScene(world, store, tables, sounds);
        foreach (var piece in ControlGame.instance.bg) piece.sprite = StarfieldArt.Backdrop;
        return new GameObject(world, "Enemies Showcase").AddComponent<EnemiesShowcaseDirector>();
    }
}
