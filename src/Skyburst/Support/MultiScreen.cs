using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>
/// Fits the backdrop, the playfield and the menus to the screen once, on creation. The layout is
/// authored for a 720 × 1280 portrait screen.
/// </summary>
public sealed class MultiScreen : Behaviour
{
    public const float ReferenceWidth = 720;
    public const float ReferenceHeight = 1280;

    public GameObject[] background = Array.Empty<GameObject>();
    public GameObject? playField;
    public GameObject? ui;
    public GameObject[] menu = Array.Empty<GameObject>();

    protected override void Awake() => Fit();

    public void Fit()
    {
        int w = world.screen.width, h = world.screen.height;
        int pw = world.camera.pixelWidth, ph = world.camera.pixelHeight;

        // The height of the camera's view in pixels once its width is stretched to the screen's.
        int viewHeight = pw > 0 ? ph * w / pw : h;
        float s = MathF.Min(w / ReferenceWidth, viewHeight / ReferenceHeight);
        foreach (var m in menu)
        {
            var p = m.transform.localPosition;
            // y scales into the view's height the way x scales into the screen's width, so a menu
            // item authored a third of the way up stays a third of the way up on any screen.
            m.transform.localPosition = new Vec3(p.x / ReferenceWidth * w, p.y / ReferenceHeight * viewHeight, 0);
            m.transform.localScale = new Vec3(s, s, 1);
        }

        float vh = 2 * world.camera.orthographicSize;
        float vw = h > 0 ? vh * w / h : vh;
        float zScale = background.Length > 0 ? background[0].transform.localScale.z : 1;
        Vec3 last = Vec3.one;
        foreach (var b in background)
        {
            var sprite = b.GetComponent<SpriteRenderer>()?.sprite;
            if (sprite == null || sprite.width <= 0 || sprite.height <= 0) continue;
            last = new Vec3(vw / sprite.width, vh / sprite.height, zScale);
            b.transform.localScale = last;
        }

        if (playField != null)
        {
            float m = MathF.Min(last.x, last.y);
            playField.transform.localScale = new Vec3(m, m, 1);
            playField.SetActive(false);
        }

        if (ui != null) ui.transform.localScale = new Vec3(w / ReferenceWidth, h / ReferenceHeight, 1);
    }
}
