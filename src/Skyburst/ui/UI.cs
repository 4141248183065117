/*
 * Starts the profile, plays the loading screen and then switches between the main menu and the
 * flight screen. Awake runs the manager's start-up and settles which UI object stays; Start then
 * begins Loading, which ends by calling ChangeMenu.
 */
using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The screen manager: root of the panel tree; starts the profile and switches the two top-level screens.</summary>
public sealed class UI : Behaviour
{
    public const int LoadingSteps = 147;

    public static UI? instance;

    static UI() => World.RegisterStaticReset(() => instance = null);

    public UIIngame ingame = null!;
    public UIGeneral general = null!;
    public UIMainMenu mainMenu = null!;
    public GameManager manager = null!;
    public GameObject? logo;

    /// <summary>Loading bar position, 0 to <see cref="LoadingSteps"/>.</summary>
    public int loadingValue;

    private readonly WaitForSeconds waitLoadingStep = new(0.01f);
    private readonly WaitForSeconds waitLoadingEnd = new(0.28f);

    protected override void Awake()
    {
        // On the first start instance is still null while this call runs.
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
        // Only the registered UI may load; a duplicate must not drive the panels.
        if (instance == this) StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        ingame.Show(false);
        mainMenu.Show(false);
        logo?.SetActive(true);
        loadingValue = 0;
        // 147 waits of 0.01 seconds and the closing 0.28 make at least 1.75 seconds of loading.
        for (int count = 0; count < LoadingSteps; count++)
        {
            yield return waitLoadingStep;
            loadingValue++;
        }
        yield return waitLoadingEnd;
        logo?.SetActive(false);
        ChangeMenu((int)UIMenu.MainMenu);
    }

    public void ChangeMenu(int menu)
    {
        // The general panel shows with either screen; any other menu number leaves it alone.
        general.Show(true);
        ingame.Show(menu == (int)UIMenu.Ingame);
        mainMenu.Show(menu == (int)UIMenu.MainMenu);
    }
}
