using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// A scene for looking at the planes: the game itself, on a fresh in-memory profile, with a
/// director that flies each plane in turn, firing and using its overdrive, under a gallery of all
/// nine.
/// </summary>
public static class PlanesShowcase
{
    // Below the HUD's coin bar and armour bar, which cover the top 1.6 units of the view.
    public const float GalleryY = 4.3f;

    public static PlanesShowcaseDirector Build(World world, ISettingsStore store, GameTables tables, GameSounds? sounds = null)
    {
        SkyburstGame.BuildScene(world, store, tables, sounds);
        // The starfield behind the flights, so the planes are seen against the night they fly in.
        foreach (var piece in ControlGame.instance.bg) piece.sprite = StarfieldArt.Backdrop;
        var root = new GameObject(world, "Planes Showcase");
        var director = root.AddComponent<PlanesShowcaseDirector>();
        for (int i = 0; i < PlaneDesigns.All.Length; i++)
        {
            var d = PlaneDesigns.All[i];
            var item = new GameObject(world, "Gallery " + d.name);
            item.transform.SetParent(root.transform, worldPositionStays: false);
            item.transform.localPosition = new Vec3((i - (PlaneDesigns.All.Length - 1) / 2f) * 0.78f, GalleryY, 0);
            var sr = item.AddComponent<SpriteRenderer>();
            sr.sprite = PlaneArt.Plane(d);
            sr.sortingOrder = 30;
            director.gallery.Add(sr);
        }
        return director;
    }
}
