/*
 * Claims the world's single UI slot in Awake, then runs a timed loading routine from Start that
 * ends on the main menu. Awake also starts the profile manager and destroys a second copy of the
 * object, so the first one stays registered across scene changes. Other screens reach the panels,
 * icon lists and claim pictures through the instance. ChangeMenu switches between the main menu
 * and the flight screen.
 */
using System.Collections;
using Skyburst.Data.Enums;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The screen manager: root of the panel tree; starts the profile, runs the loading bar and switches the two top-level screens.</summary>
public sealed class UI : Behaviour
{
    /// <summary>
    /// Also the bar's maximum, so one unit per step fills it exactly. 147 waits of 0.01 s plus the
    /// closing 0.28 s ask for 1.75 s in all.
    /// </summary>
    public const int LoadingSteps = 147;

    private static readonly WorldSlot<UI> slot = new("UI.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static UI? instance
    {
        get => slot.Value;
        set => slot.Value = value;
    }

    public UIIngame ingame = null!;
    public UIGeneral general = null!;
    public UISetting setting = null!;
    public UIReplays replays = null!;
    public UIMainMenu mainMenu = null!;
    public GameManager manager = null!;

    /// <summary>Item icons by <see cref="ItemType"/>: coin, gem, advertisement box.</summary>
    public List<Sprite> itemSprites = new();
    public List<Sprite> planes = new();
    public List<Sprite> brobots = new();
    public Sprite? goldStar, greyStar, check, x;
    public Sprite? levelLock, levelUnlock, levelBoss;
    public Sprite? btnClaim, btnClaim2;

    /// <summary>Templates of the enemy pictures that drift across the main menu.</summary>
    public List<Template> enemyImage = new();
    public Template? fire;
    public GameObject? logo;
    public Slider? loadingSlider;

    private readonly WaitForSeconds waitLoadingStep = new(0.01f);
    private readonly WaitForSeconds waitLoadingEnd = new(0.28f);

    protected override void Awake()
    {
        manager.Onstart();
        if (instance != null && instance != this)
        {
            world.Destroy(gameObject);
            return;
        }
        instance = this;
        world.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        // Awake may have marked this object for destruction as a duplicate; the test keeps such a
        // copy from running a second loading routine.
        if (instance == this) StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        ingame.Show(false);
        mainMenu.Show(false);
        logo?.SetActive(true);
        var bar = loadingSlider;
        if (bar != null)
        {
            bar.gameObject.SetActive(true);
            bar.minValue = 0;
            bar.maxValue = LoadingSteps;
            bar.value = 0;
        }
        for (int count = 0; count < LoadingSteps; count++)
        {
            yield return waitLoadingStep;
            if (bar != null) bar.value++;
        }
        yield return waitLoadingEnd;
        logo?.SetActive(false);
        bar?.gameObject.SetActive(false);
        ChangeMenu((int)UIMenu.MainMenu);
    }

    /// <summary>
    /// The general panel goes with both screens. A value that is neither of the two hides both.
    /// </summary>
    public void ChangeMenu(int menu)
    {
        general.Show(true);
        ingame.Show(menu == (int)UIMenu.Ingame);
        mainMenu.Show(menu == (int)UIMenu.MainMenu);
    }

    /// <summary>
    /// The unsigned comparison covers both ends: -1 becomes 4294967295, fails the test and gives
    /// null, as does an index past the list.
    /// </summary>
    public Sprite? ChangeItemIcon(ItemType type) => (uint)type < (uint)itemSprites.Count ? itemSprites[(int)type] : null;

    public Sprite? ChangeUnit(CostUnit unit) => ChangeItemIcon(unit == CostUnit.Gem ? ItemType.Gem : ItemType.Coin);

    public Sprite? ChangeButtonClaim(int value) => value switch
    {
        0 => check,
        1 => btnClaim,
        _ => btnClaim2,
    };
}
