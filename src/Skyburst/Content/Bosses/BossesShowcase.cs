using Skyburst.Content.Art;
using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Content.Bosses;

/// <summary>A scene for looking at the bosses: the game itself, on a given profile, with a director that brings in each boss in turn.</summary>
public static class BossesShowcase
{
    public static BossesShowcaseDirector Build(World world, ISettingsStore store, GameTables tables, GameSounds? sounds = null)
    {
        SkyburstGame.BuildScene(world, store, tables, sounds);
        foreach (var piece in ControlGame.instance.bg) piece.sprite = StarfieldArt.Backdrop;
        return new GameObject(world, "Bosses Showcase").AddComponent<BossesShowcaseDirector>();
    }
}
