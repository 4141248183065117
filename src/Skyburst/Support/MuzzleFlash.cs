using Skyburst.Content.Art;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>
/// The flash at a gun's mouth for a couple of frames after each shot; bigger for the overdrive's
/// special shots. It sits on the gun, beside its <see cref="Shoot"/>, and lights a picture on a child.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    public const int Frames = 3;

    public SpriteRenderer? look;
    public Color color = Color.white;

    private int framesLeft;
    private int shots;

    /// <summary>Puts a flash on <paramref name="gun"/>, just ahead of its mouth, drawn at <paramref name="sortingOrder"/>.</summary>
    public static MuzzleFlash Attach(World w, GameObject gun, Color color, int sortingOrder)
    {
        var child = new GameObject(w, "Muzzle");
        child.transform.SetParent(gun.transform, worldPositionStays: false);
        child.transform.localPosition = new Vec3(0, 0.08f, 0);
        var sr = child.AddComponent<SpriteRenderer>();
        sr.sprite = EffectArt.Muzzle;
        sr.sortingOrder = sortingOrder;
        sr.color = Color.clear;
        var flash = gun.AddComponent<MuzzleFlash>();
        flash.look = sr;
        flash.color = color;
        return flash;
    }

    public void Fire(bool special)
    {
        if (look == null) return;
        framesLeft = Frames;
        // Alternate two sizes so a steady stream of shots flickers like fire.
        float s = (special ? 1.6f : 1f) * ((++shots & 1) == 0 ? 1f : 0.8f);
        look.transform.localScale = new Vec3(s, s, 1);
        look.color = color;
    }

    protected override void Update()
    {
        if (framesLeft == 0 || --framesLeft > 0) return;
        if (look != null) look.color = Color.clear;
    }

    protected override void OnDisable()
    {
        framesLeft = 0;
        if (look != null) look.color = Color.clear;
    }
}
