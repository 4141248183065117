using Skyburst.Content.Scene;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Planes;

/// <summary>
/// Flies the planes one after another once the menu is up: each steers along a slow figure of
/// eight through the real pointer input, fires its guns, uses its overdrive, and hands over to the
/// next after <see cref="SecondsPerPlane"/> real seconds.
/// </summary>
public sealed class PlanesShowcaseDirector : Behaviour
{
    public const float SecondsPerPlane = 6f;
    public const float OverdriveAfter = 0.6f;

    public readonly List<SpriteRenderer> gallery = new();

    /// <summary>The plane flying now, −1 before the first.</summary>
    public int current = -1;

    /// <summary>The planes flown so far, in order, and how many of them have used their overdrive.</summary>
    public readonly List<PlaneName> flown = new();

    public int overdrivesUsed;

    private double planeStart;
    private bool overdriveFired;

    protected override void Update()
    {
        if (current < 0 && !ShowcaseFlight.MenuReady()) return;
        double now = world.time.realtimeSinceStartup;
        if (current < 0 || now - planeStart >= SecondsPerPlane) Next(now);
        float t = (float)(now - planeStart);
        Steer(t);
        var plane = ControlPlane.instance;
        if (!overdriveFired && t >= OverdriveAfter && plane != null)
        {
            overdriveFired = true;
            ControlGame.instance.UseOverdrive();
            if (plane.numOfOverdrive == 0) overdrivesUsed++;
        }
    }

    private void Next(double now)
    {
        current = (current + 1) % PlaneDesigns.All.Length;
        planeStart = now;
        overdriveFired = false;
        var profile = GameManager.instance!;
        profile.planeIndex = current;
        profile.SetPlaneIndex();
        // Planes only: no wingmen beside them.
        ShowcaseFlight.SetWingmen(-1, -1);
        ShowcaseFlight.StartCampaign();
        if (ControlPlane.instance != null) flown.Add(ControlPlane.instance.planeName);
        // The pointer is lifted between planes, so the next plane starts its own drag.
        world.input.mouseHeld = false;
        ShowcaseFlight.Highlight(gallery, i => i == current, new Color(0.8f, 0.85f, 0.95f, 1f), 0.8f, 0.55f);
    }

    private void Steer(float t) =>
        ShowcaseFlight.Steer(world, new Vec3(1.7f * MathF.Sin(0.9f * t), -3.4f + 0.7f * MathF.Sin(1.8f * t), 0), t);
}
