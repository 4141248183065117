using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Settings;

namespace Skyburst.Support;

/// <summary>
/// How firing the overdrive looks across the screen: a banner with the ability's name, a white
/// flash, and the backdrop lit up for as long as the overdrive runs. The flash and the light are
/// drawn under enemy fire, so every bullet stays in sight through them. Timed in real seconds: the
/// show is the same in slow motion.
/// </summary>
public sealed class OverdriveShow : Behaviour
{
    private static readonly WorldSlot<OverdriveShow> slot = new("OverdriveShow.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static OverdriveShow? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public const float FlashPeak = 0.4f, FlashSeconds = 0.3f;
    public const float LiftIn = 0.25f, LiftOut = 0.6f;
    public const float BannerIn = 0.12f, BannerHold = 1.3f, BannerOut = 0.4f;
    public const float Kick = 0.3f;

    public SpriteRenderer? flash;
    public SpriteRenderer? lift;
    public Text? banner;
    public Text? caption;

    private double startedAt = double.NegativeInfinity;
    private double liftUntil = double.NegativeInfinity;
    private bool showing;

    protected override void Awake()
    {
        instance = this;
        Apply(0, 0, 0);
    }

    /// <summary>An overdrive called <paramref name="title"/> starts and runs <paramref name="seconds"/>; a second run extends the light.</summary>
    public void Announce(string title, float seconds)
    {
        double now = world.time.realtimeSinceStartup;
        startedAt = now;
        liftUntil = Math.Max(liftUntil, now + seconds);
        if (banner != null) banner.text = title;
        showing = true;
        ScreenShake.instance?.Kick(Kick);
        Step(now);
    }

    protected override void Update()
    {
        if (!showing) return;
        // The flight ended (its HUD went with it): the menus get their own backdrop back at once.
        if (banner != null && !banner.gameObject.activeInHierarchy)
        {
            startedAt = liftUntil = double.NegativeInfinity;
            showing = false;
            Apply(0, 0, 0);
            return;
        }
        Step(world.time.realtimeSinceStartup);
    }

    private void Step(double now)
    {
        float t = (float)(now - startedAt);
        // The player's flash strength dims the white-out; the rest of the show goes on as it is.
        float f = t < FlashSeconds ? FlashPeak * (GameSettings.instance?.comfort.flash ?? 1) * (1 - t / FlashSeconds) : 0;
        float l = LiftAt(now, t);
        float b = t < BannerIn ? t / BannerIn : t < BannerIn + BannerHold ? 1 : Mathf.Clamp01(1 - (t - BannerIn - BannerHold) / BannerOut);
        Apply(f, l, b);
        if (f == 0 && l == 0 && b == 0) showing = false;
    }

    private float LiftAt(double now, float sinceStart)
    {
        float peak = EffectArt.BackdropLift.a;
        float fadeIn = Mathf.Clamp01(sinceStart / LiftIn);
        if (now <= liftUntil) return peak * fadeIn;
        return peak * fadeIn * Mathf.Clamp01(1 - (float)(now - liftUntil) / LiftOut);
    }

    private void Apply(float flashAlpha, float liftAlpha, float bannerAlpha)
    {
        if (flash != null) flash.color = Color.white.WithAlpha(flashAlpha);
        if (lift != null) lift.color = EffectArt.BackdropLift.WithAlpha(liftAlpha);
        Fade(banner, bannerAlpha);
        Fade(caption, bannerAlpha);
    }

    private static void Fade(Text? text, float alpha)
    {
        if (text == null) return;
        text.color = text.color.WithAlpha(alpha);
        text.outlineColor = text.outlineColor.WithAlpha(alpha);
    }
}
