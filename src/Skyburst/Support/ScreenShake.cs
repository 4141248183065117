using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Settings;

namespace Skyburst.Support;

/// <summary>
/// Shakes the picture for a moment after something big: a kick adds to a trauma that fades in real
/// time, and the offset grows with the trauma's square, so small kicks stay small and big ones bite.
/// It moves only the camera's drawn offset (never what the plane steers by) and draws no random
/// numbers, so a flight plays the same at every strength.
/// </summary>
public sealed class ScreenShake : Behaviour
{
    private static readonly WorldSlot<ScreenShake> slot = new("ScreenShake.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static ScreenShake? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    /// <summary>Kicks by what happened.</summary>
    public const float LargeBlast = 0.45f, BossDown = 0.9f, PlaneHit = 0.35f;

    /// <summary>The largest offset, world units, at full trauma and 100 %.</summary>
    public const float MaxOffset = 0.22f;

    /// <summary>Trauma lost per second of real time: a full kick settles in under half a second.</summary>
    public const float Decay = 2.4f;

    /// <summary>Set in the scene before the shake wakes.</summary>
    public ISettingsStore? store;

    public ScreenShakeSettings? settings;

    public float trauma { get; private set; }

    private float phase;

    protected override void Awake()
    {
        instance = this;
        // The settings page's reader when the game has one, so the page's slider moves this shake at once.
        var page = GameSettings.instance;
        if (page != null && page.world == world && page.shakeSettings != null) settings = page.shakeSettings;
        else if (store != null) settings = new ScreenShakeSettings(store, world.log);
    }

    public void Kick(float amount)
    {
        if ((settings?.strength ?? 1) <= 0) return;
        trauma = MathF.Min(1, trauma + amount);
    }

    protected override void Update()
    {
        var cam = world.camera;
        float strength = settings?.strength ?? 1;
        if (trauma <= 0 || strength <= 0)
        {
            trauma = 0;
            cam.shakeOffset = Vec3.zero;
            return;
        }
        float dt = world.time.unscaledDeltaTime;
        phase += dt;
        float reach = MaxOffset * strength * trauma * trauma;
        // Two unrelated sines per axis: a wobble without a visible period and without the random stream.
        float x = MathF.Sin(phase * 71f) * 0.6f + MathF.Sin(phase * 113f + 1.3f) * 0.4f;
        float y = MathF.Sin(phase * 89f + 2.1f) * 0.6f + MathF.Sin(phase * 127f + 0.4f) * 0.4f;
        cam.shakeOffset = new Vec3(x * reach, y * reach, 0);
        trauma = MathF.Max(0, trauma - Decay * dt);
    }

    protected override void OnDisable()
    {
        trauma = 0;
        world.camera.shakeOffset = Vec3.zero;
    }
}
