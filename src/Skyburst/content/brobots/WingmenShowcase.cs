using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// A scene for looking at the wingmen: the game itself, on a fresh in-memory profile, with a
/// director that flies the plane with each pair of wingmen in turn, both using their skills, under
/// a gallery of all seven.
/// </summary>
public static class WingmenShowcase
{
    // Below the HUD's top bar and armour bar.
    public const float GalleryY = 4.45f;

    public static WingmenShowcaseDirector Build(World world, ISettingsStore store, GameTables tables, GameSounds? sounds = null)
    {
        SkyburstGame.BuildScene(world, store, tables, sounds);
        foreach (var piece in ControlGame.instance.bg) piece.sprite = StarfieldArt.Backdrop;
        var root = new GameObject(world, "Wingmen Showcase");
        var director = root.AddComponent<WingmenShowcaseDirector>();
        for (int i = 0; i < BrobotDesigns.All.Length; i++)
        {
            var d = BrobotDesigns.All[i];
            var item = new GameObject(world, "Gallery " + d.name);
            item.transform.SetParent(root.transform, worldPositionStays: false);
            item.transform.localPosition = new Vec3((i - (BrobotDesigns.All.Length - 1) / 2f) * 0.9f, GalleryY, 0);
            var sr = item.AddComponent<SpriteRenderer>();
            sr.sprite = BrobotArt.Drone(d);
            sr.sortingOrder = 30;
            director.gallery.Add(sr);
        }
        return director;
    }
}
