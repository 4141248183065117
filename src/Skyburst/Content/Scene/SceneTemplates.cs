using Skyburst.Content.Brobots;
using Skyburst.Content.Planes;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Content.Scene;

/// <summary>
/// The templates the scene hands to the game controller that have no builder of their own
/// elsewhere; enemies, pickups and the rescue object come from the enemy and pickup content.
/// </summary>
public static class SceneTemplates
{
    public static List<Template> Planes(GameTables tables) => PlaneTemplates.Build(tables);

    public static List<Template> Brobots(GameTables tables) => BrobotTemplates.Build(tables);

    public static Template OneShotSound() => new("One-shot Sound", w =>
    {
        var go = new GameObject(w, "One-shot Sound");
        go.AddComponent<AudioSource>();
        go.AddComponent<DespawnAudio>();
        return go;
    });
}
