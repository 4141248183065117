using Skyburst.Content.Art;
using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Content.Planes;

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
        var items = Array.ConvertAll(PlaneDesigns.All, d => (d.name.ToString(), PlaneArt.Plane(d)));
        director.gallery.AddRange(ShowcaseFlight.Gallery(root.transform, items, 0.78f, GalleryY));
        return director;
    }
}
