using Skyburst.Content.Art;
using Skyburst.Desktop.Drawing;
using Skyburst.Desktop.Showcase;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Services;

namespace Skyburst.Desktop.Ads;

/// <summary>
/// The desktop look of <see cref="CardAdService"/>: a dimmed screen with an advertisement card.
/// An interstitial has a close button and a continue button; a rewarded video counts down its
/// seconds with a bar and offers a skip button, then a close button that collects the reward.
/// While a card is up it takes the pointer, so nothing underneath is pressed through it.
/// </summary>
public sealed class AdCardView
{
    private enum Control { None, Close, Skip, Continue }

    private static readonly string[] Slogans =
    {
        "Fly further. Upgrade today!",
        "New pets have arrived!",
        "Daily gifts are waiting!",
    };

    private static readonly (float x, float y, float w, float h) CardBox = (60, 190, 600, 900);
    private static readonly (float x, float y, float w, float h) CloseBox = (584, 206, 60, 60);
    private static readonly (float x, float y, float w, float h) WideButton = (200, 966, 320, 92);

    private readonly CardAdService service;
    private Control pressed;
    private Control hovered;
    private double shownFor;

    public AdCardView(CardAdService service) => this.service = service;

    public bool active => service.current != null;

    /// <summary>Runs the count-down; call once a frame with real seconds.</summary>
    public void Advance(float realSeconds)
    {
        if (service.current == null)
        {
            shownFor = 0;
            return;
        }
        shownFor += realSeconds;
        service.Advance(realSeconds);
    }

    /// <summary>The pointer in canvas pixels (top left origin); a press and release on the same control acts.</summary>
    public void Pointer(float x, float y, bool held)
    {
        var card = service.current;
        if (card == null)
        {
            pressed = Control.None;
            return;
        }
        hovered = Hit(card, x, y);
        if (held && pressed == Control.None) pressed = hovered == Control.None ? (Control)(-1) : hovered;
        else if (!held && pressed != Control.None)
        {
            var was = pressed;
            pressed = Control.None;
            if (was == hovered) Act(was);
        }
    }

    private bool confirmWas, backWas;

    /// <summary>
    /// The keys while a card is up: confirm (Enter, Space, A) closes it once it may be closed; back
    /// (Esc, Backspace, B) closes it too, or skips a video that cannot be closed yet. Each acts on
    /// its press, not while held.
    /// </summary>
    public void Keys(bool confirm, bool back)
    {
        var card = service.current;
        bool confirmPressed = confirm && !confirmWas, backPressed = back && !backWas;
        (confirmWas, backWas) = (confirm, back);
        if (card == null) return;
        if (confirmPressed && card.canClose) Act(Control.Close);
        else if (backPressed) Act(card.canClose ? Control.Close : card.canSkip ? Control.Skip : Control.None);
    }

    private Control Hit(AdCard card, float x, float y)
    {
        if (Inside(CloseBox, x, y) && card.canClose) return Control.Close;
        if (Inside(WideButton, x, y))
        {
            if (card.canSkip) return Control.Skip;
            if (card.canClose) return Control.Continue;
        }
        return Control.None;
    }

    private void Act(Control c)
    {
        switch (c)
        {
            case Control.Close:
            case Control.Continue:
                service.Close();
                break;
            case Control.Skip:
                service.Skip();
                break;
        }
    }

    private static bool Inside((float x, float y, float w, float h) b, float x, float y) =>
        x >= b.x && x <= b.x + b.w && y >= b.y && y <= b.y + b.h;

    private Color Look(Control c, bool enabled)
    {
        if (!enabled) return new Color(0.6f, 0.6f, 0.6f, 0.5f);
        if (pressed == c && hovered == c) return new Color(0.75f, 0.75f, 0.75f);
        return hovered == c ? new Color(1, 1, 1) : new Color(0.94f, 0.94f, 0.94f);
    }

    public void Draw(CanvasPainter p)
    {
        var card = service.current;
        if (card == null) return;
        bool video = card.kind == AdKind.RewardedVideo;
        float t = (float)shownFor;

        p.Fill(0, 0, 720, 1280, new Color(0.01f, 0.02f, 0.06f, 0.82f));
        var (cx, cy, cw, ch) = CardBox;
        p.Sprite(UiArt.Panel, cx, cy, cw, ch, Color.white);
        p.Text(video ? "REWARDED VIDEO" : "ADVERTISEMENT", cx + 28, cy + 26, 26, ArtPalette.Steel);

        // The advertisement itself: a little scene that moves, so the card reads as a video.
        float ax = cx + 30, ay = cy + 80, aw = cw - 60, ah = 560;
        p.Sprite(StarfieldArt.Backdrop, ax, ay, aw, ah, Color.white);
        p.Fill(ax, ay, aw, ah, ArtPalette.Navy.WithAlpha(0.25f));
        float bob = MathF.Sin(t * 2.2f) * 14;
        p.SpriteCentered(ShowcaseArt.Fighter, ax + aw / 2, ay + ah * 0.55f + bob, 240, 240, MathF.Sin(t * 1.3f) * 6, Color.white);
        p.SpriteCentered(UiArt.Coin, ax + 90 + MathF.Sin(t * 3) * 8, ay + 110, 72, 72, 0, Color.white);
        p.SpriteCentered(UiArt.Gem, ax + aw - 90, ay + 120 + MathF.Cos(t * 3) * 8, 72, 72, 0, Color.white);
        p.Text("SKYBURST", ax + aw / 2, ay + 24, 56, ArtPalette.Gold, TextAlign.Center, shadow: true);
        string slogan = Slogans[(card.number - 1) % Slogans.Length];
        p.Text(slogan, ax + aw / 2, ay + ah - 70, 30, Color.white, TextAlign.Center, shadow: true);

        float barY = ay + ah + 24;
        if (video)
        {
            p.Sprite(UiArt.SliderTrack, ax, barY, aw, 22, Color.white);
            if (card.progress > 0) p.Sprite(UiArt.SliderFill, ax, barY, MathF.Max(22, aw * card.progress), 22, Color.white);
            int seconds = (int)MathF.Ceiling(card.secondsLeft);
            p.Text(card.canClose ? "Reward earned!" : $"Reward in {seconds} s", ax + aw / 2, barY + 40, 34,
                card.canClose ? ArtPalette.Green : Color.white, TextAlign.Center, shadow: true);
        }
        else p.Text("Thanks for flying with us", ax + aw / 2, barY + 20, 30, ArtPalette.Steel, TextAlign.Center);

        var (bx, by, bw, bh) = WideButton;
        if (card.canSkip)
        {
            p.Sprite(UiArt.ButtonBlue, bx, by, bw, bh, Look(Control.Skip, true));
            p.Text("SKIP", bx + bw / 2, by + 24, 40, Color.white, TextAlign.Center, shadow: true);
        }
        else
        {
            p.Sprite(UiArt.ButtonGreen, bx, by, bw, bh, Look(Control.Continue, card.canClose));
            p.Text(video ? "COLLECT" : "CONTINUE", bx + bw / 2, by + 24, 40, Color.white, TextAlign.Center, shadow: true);
        }

        var (kx, ky, kw, kh) = CloseBox;
        p.Sprite(UiArt.ButtonRound, kx, ky, kw, kh, Look(Control.Close, card.canClose));
        p.Sprite(UiArt.Cross, kx + 12, ky + 12, kw - 24, kh - 24, card.canClose ? Color.white : Color.white.WithAlpha(0.35f));
    }
}
