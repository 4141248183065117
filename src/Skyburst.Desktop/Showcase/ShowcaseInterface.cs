using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>The showcase's interface: a currency bar, a panel with buttons, icons, a slider and a dial.</summary>
public sealed class ShowcaseInterface : Behaviour, ICanvasOverlay, ISpriteProvider
{
    private static readonly (string name, float x, float y, float w, float h)[] Buttons =
    {
        ("PLAY", 130, 980, 220, 88),
        ("VIDEO", 370, 980, 220, 88),
        ("BOX", 612, 22, 72, 72),
    };

    private int pressed = -1;

    public IEnumerable<Sprite> sprites => UiArt.All;

    /// <summary>How often each button was clicked (pressed and released over it).</summary>
    public readonly Dictionary<string, int> clicks = new();

    protected override void Update()
    {
        var input = world.input;
        var screen = world.screen;
        float cx = input.mousePosition.x / screen.width * 720f;
        float cy = (screen.height - input.mousePosition.y) / screen.height * 1280f;
        int over = -1;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var b = Buttons[i];
            if (cx >= b.x && cx <= b.x + b.w && cy >= b.y && cy <= b.y + b.h) over = i;
        }
        if (input.mousePressed) pressed = over;
        if (input.mouseReleased)
        {
            if (pressed >= 0 && pressed == over)
            {
                string name = Buttons[over].name;
                clicks[name] = clicks.GetValueOrDefault(name) + 1;
                // The window tests read this line to see that a scripted click reached the scene.
                Console.WriteLine($"showcase: clicked {name}");
            }
            pressed = -1;
        }
    }

    private Color Look(int button) => pressed == button && world.input.mouseHeld ? new Color(0.75f, 0.75f, 0.75f) : Color.white;

    public void Draw(CanvasPainter p)
    {
        float t = (float)world.time.realtimeSinceStartup;
        // currency bar
        p.Sprite(UiArt.Panel, 16, 16, 688, 84, Color.white.WithAlpha(0.92f));
        p.Sprite(UiArt.Coin, 36, 28, 60, 60, Color.white);
        p.Text("12,450", 104, 38, 40, Color.white, shadow: true);
        p.Sprite(UiArt.Gem, 380, 28, 60, 60, Color.white);
        p.Text("385", 448, 38, 40, Color.white, shadow: true);
        p.Sprite(UiArt.ButtonRound, 612, 22, 72, 72, Look(2));
        p.Sprite(UiArt.AdBox, 624, 34, 48, 48, Color.white);

        // panel
        p.Sprite(UiArt.Panel, 90, 770, 540, 390, Color.white.WithAlpha(0.95f));
        p.Text("MISSION 5", 360, 794, 52, ArtPalette.Gold, TextAlign.Center, shadow: true);
        for (int i = 0; i < 3; i++) p.Sprite(i < 2 ? UiArt.Star : UiArt.StarEmpty, 260 + i * 70, 860, 64, 64, Color.white);
        p.Text("Boss: the Iron Wyrm", 360, 936, 28, ArtPalette.Steel, TextAlign.Center);
        p.Sprite(UiArt.ButtonGreen, 130, 980, 220, 88, Look(0));
        p.Text("PLAY", 240, 1004, 40, Color.white, TextAlign.Center, shadow: true);
        p.Sprite(UiArt.ButtonOrange, 370, 980, 220, 88, Look(1));
        p.Sprite(UiArt.AdBox, 386, 996, 52, 52, Color.white);
        p.Text("x2", 500, 1004, 40, Color.white, TextAlign.Center, shadow: true);

        // slider, icons and a dial
        p.Sprite(UiArt.SliderTrack, 140, 1102, 340, 24, Color.white);
        float v = 0.5f + 0.4f * MathF.Sin(t * 0.8f);
        p.Sprite(UiArt.SliderFill, 140, 1102, 340 * v, 24, Color.white);
        p.Sprite(UiArt.SliderKnob, 140 + 340 * v - 24, 1090, 48, 48, Color.white);
        p.Sprite(UiArt.Tick, 500, 1088, 52, 52, Color.white);
        p.Sprite(UiArt.Cross, 556, 1088, 52, 52, Color.white);

        p.Sprite(UiArt.ButtonRound, 24, 1176, 88, 88, Color.white);
        // the cool-down shade sweeps off the button
        p.RadialFill(UiArt.ButtonRound, 24, 1176, 88, 88, 1 - (t * 0.25f) % 1, new Color(0, 0, 0, 0.65f));
        p.Sprite(UiArt.Lock, 46, 1196, 44, 44, Color.white);
        p.Sprite(UiArt.ButtonBlue, 500, 1184, 196, 76, Color.white.WithAlpha(0.5f));
        p.Text("LOCKED", 598, 1202, 32, Color.white.WithAlpha(0.6f), TextAlign.Center);
    }
}
