using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Settings;
using Skyburst.Support;

namespace Skyburst.Screens;

/// <summary>
/// Teaches the first Campaign flight: one short hint at a time in a thin band along the bottom
/// edge (the strip kept for the banner, where it covers no bullet the plane must see), worded for
/// the device in use. A hint stays <see cref="Seconds"/> of real time or until Confirm, Back or a
/// click on the band skips it; either way it is stored as seen and never shows again. The pickup
/// hint waits for the first pickup of the flight, and comes next once one is in play.
/// </summary>
public sealed class FirstFlightHints : Behaviour
{
    public const float Seconds = 4.5f;

    /// <summary>Every hint's bit: once all are seen, a flight's step costs nothing here.</summary>
    private const int AllSeen = (1 << ((int)FlightHint.Pickup + 1)) - 1;

    public GameObject? band;
    public Text? text;

    public FlightHint? showing { get; private set; }

    private float shownFor;

    // Every hint's words for the device and bindings they were written for: written as the HUD
    // wakes and again only when either changes, so showing a hint in flight makes no text.
    private readonly string[] words = new string[(int)FlightHint.Pickup + 1];
    private InputDevice wordsFor = (InputDevice)(-1);
    private int wordsBindings = -1;

    protected override void Awake() => WriteWords();

    private void WriteWords()
    {
        var input = world.input;
        if (input.device == wordsFor && input.bindings.changes == wordsBindings) return;
        wordsFor = input.device;
        wordsBindings = input.bindings.changes;
        for (int i = 0; i < words.Length; i++) words[i] = Wording((FlightHint)i, input);
    }

    protected override void Update()
    {
        var game = ControlGame.instance;
        var settings = GameSettings.instance;
        bool flying = game != null && settings != null && (settings.hintsSeen & AllSeen) != AllSeen
            && game.gameMode == GameMode.Campaign && !game.isPause && ControlPlane.instance != null;
        if (!flying)
        {
            Hide();
            return;
        }
        if (showing is FlightHint hint)
        {
            shownFor += world.time.unscaledDeltaTime;
            if (shownFor >= Seconds || Skipped()) Done(settings!, hint);
            return;
        }
        if (Next(settings!) is FlightHint next) Show(next);
    }

    private FlightHint? Next(GameSettings settings)
    {
        // A pickup on screen is explained while it is there to be caught; the rest keep their order.
        if (!settings.HintSeen((int)FlightHint.Pickup) && PickupInPlay()) return FlightHint.Pickup;
        // The others in their order, Steer to Skills: walked by number, since a static table of
        // them would be made at its first read, the first step of the first flight.
        for (var hint = FlightHint.Steer; hint < FlightHint.Pickup; hint++)
            if (!settings.HintSeen((int)hint)) return hint;
        return null;
    }

    private static bool PickupInPlay()
    {
        if (RewardPool.pool == null) return false;
        var spawned = RewardPool.pool.spawnedObjects;
        for (int i = 0; i < spawned.Count; i++)
            if (spawned[i].activeInHierarchy && spawned[i].GetComponent<ControlReward>() != null) return true;
        return false;
    }

    private bool Skipped()
    {
        var input = world.input;
        if (input.GetKeyDown(Key.Confirm) || input.GetKeyDown(Key.Back)) return true;
        if (!input.mousePressed || band == null) return false;
        var rect = band.GetComponent<UIRect>();
        var canvas = CanvasOf(band.transform);
        return rect != null && canvas != null && rect.ContainsCanvasPoint(canvas.ScreenToCanvasPoint(input.mousePositionNow));
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (var at = t; at != null; at = at.parent)
            if (at.gameObject.GetComponent<Canvas>() is Canvas c) return c;
        return null;
    }

    private void Show(FlightHint hint)
    {
        showing = hint;
        shownFor = 0;
        WriteWords();
        if (text != null) text.text = words[(int)hint];
        band?.SetActive(true);
    }

    private void Done(GameSettings settings, FlightHint hint)
    {
        settings.MarkHintSeen((int)hint);
        Hide();
    }

    private void Hide()
    {
        showing = null;
        if (band != null && band.activeSelf) band.SetActive(false);
    }

    /// <summary>The hint's words for the device the player used last, naming the keys as they are bound now.</summary>
    public static string Wording(FlightHint hint, InputState input)
    {
        var device = input.device;
        var keys = input.bindings;
        string Name(Key k) => KeyBindings.Name(keys[k]);
        return hint switch
        {
            FlightHint.Steer => GameText.Format("hint.steer." + device, Name(Key.Up), Name(Key.Left), Name(Key.Down), Name(Key.Right)),
            FlightHint.Guns => GameText.Of("hint.guns"),
            FlightHint.Overdrive => GameText.Format("hint.overdrive." + device, Name(Key.Overdrive)),
            FlightHint.Skills => GameText.Format("hint.skills." + device, Name(Key.LeftSkill), Name(Key.RightSkill)),
            _ => GameText.Of("hint.pickup"),
        };
    }
}
