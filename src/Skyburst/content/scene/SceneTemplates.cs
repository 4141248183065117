using Skyburst.Runtime;

namespace Skyburst;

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

    public static Template Explosion(string name, float size, float duration) => new(name, w =>
    {
        var go = new GameObject(w, name);
        var particles = go.AddComponent<ParticleSystem>();
        particles.duration = duration;
        particles.playOnAwake = true;
        particles.burstCount = 24;
        particles.emissionRate = 0;
        particles.sizeStart = size;
        particles.sizeEnd = size * 0.2f;
        particles.colorStart = new Color(1, 0.8f, 0.3f);
        particles.colorEnd = new Color(0.8f, 0.1f, 0, 0);
        go.AddComponent<ControlEffect>().time = duration;
        return go;
    });
}
