using Skyburst.Content.Art;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Feedback;

/// <summary>
/// Short lines over the playfield that tell the player what just happened (an enemy got through,
/// a pilot saved or lost), and the banner that warns of a boss. Timed in scaled seconds, so they
/// hold still while the flight is paused. Every text is made once, none per step.
/// </summary>
public sealed class FlightMessages : Behaviour
{
    public const float MessageSeconds = 2.2f;
    public const float FadeSeconds = 0.4f;
    public const float WarningSeconds = 3f;
    public const float WarningBlinkSeconds = 0.25f;

    public static readonly Color Alarm = ArtPalette.Orange;
    public static readonly Color Good = ArtPalette.Green;
    public static readonly Color Bad = ArtPalette.Red;

    public const string PilotLostText = "PILOT LOST";
    public const string AllPilotsSavedText = "ALL PILOTS SAVED";
    public const string TooManyThroughText = "TOO MANY GOT THROUGH";

    private static readonly CountedText ThroughText;
    private static readonly CountedText SavedText;

    // A constructor of its own, so the counted texts are made as the HUD is built and not at the
    // first message, in the middle of a flight.
    static FlightMessages()
    {
        ThroughText = new("ENEMY GOT THROUGH · ", " LEFT");
        SavedText = new("PILOT SAVED · ", " TO GO");
    }

    public Image plate = null!;
    public Text line = null!;
    public GameObject warning = null!;
    public Text warningText = null!;

    private float messageLeft, warningLeft;
    private Color lineColor, plateColor;

    /// <summary>The line on show now, or "" when none is.</summary>
    public string current => plate.gameObject.activeSelf ? line.text : "";

    public bool warningShown => warning.activeSelf;

    protected override void Awake() => plateColor = plate.color;

    /// <summary>Takes everything down, as a new flight starts.</summary>
    public void Clear()
    {
        messageLeft = warningLeft = 0;
        plate.gameObject.SetActive(false);
        warning.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> for a moment, in place of the line before it.</summary>
    public void Say(string text, Color color)
    {
        line.text = text;
        lineColor = color;
        messageLeft = MessageSeconds;
        Fade(1);
        plate.gameObject.SetActive(true);
    }

    /// <summary>A Defense flight let an enemy past: <paramref name="left"/> more may still get through.</summary>
    public void GotThrough(int left) => Say(left > 0 ? ThroughText.Of(left) : TooManyThroughText, Alarm);

    /// <summary>A Rescue pilot was saved, with <paramref name="toGo"/> still to save.</summary>
    public void PilotSaved(int toGo) => Say(toGo > 0 ? SavedText.Of(toGo) : AllPilotsSavedText, Good);

    public void PilotLost() => Say(PilotLostText, Bad);

    /// <summary>The boss is coming in.</summary>
    public void BossWarning()
    {
        warningLeft = WarningSeconds;
        warningText.enabled = true;
        warning.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (messageLeft > 0)
        {
            messageLeft -= dt;
            if (messageLeft <= 0) plate.gameObject.SetActive(false);
            else Fade(Math.Min(1, messageLeft / FadeSeconds));
        }
        if (warningLeft > 0)
        {
            warningLeft -= dt;
            if (warningLeft <= 0) warning.SetActive(false);
            else warningText.enabled = (int)(warningLeft / WarningBlinkSeconds) % 2 == 0;
        }
    }

    private void Fade(float alpha)
    {
        line.color = lineColor.WithAlpha(alpha);
        plate.color = plateColor.WithAlpha(plateColor.a * alpha);
    }
}
