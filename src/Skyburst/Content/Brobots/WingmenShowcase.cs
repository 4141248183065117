using Skyburst.Content.Art;
using Skyburst.Content.Scene;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;

namespace Skyburst.Content.Brobots;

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
        var items = Array.ConvertAll(BrobotDesigns.All, d => (d.name.ToString(), BrobotArt.Drone(d)));
        director.gallery.AddRange(ShowcaseFlight.Gallery(root.transform, items, 0.9f, GalleryY));
        return director;
    }
}
