using System.Collections;
using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Support;

namespace Skyburst.Screens;

/// <summary>The main menu screen: five tabs, the coin and gem bar, the settings, and the pictures drifting behind.</summary>
public sealed class UIMainMenu : ControlUI
{
    public UIShop shop = null!;
    public UIPlane plane = null!;
    public UIMain main = null!;
    public UIQuest quest = null!;
    public UIGift gift = null!;
    public UIGeneral general = null!;
    public UISetting setting = null!;
    /// <summary>The short message over the menus (a purchase not covered).</summary>
    public Notice? notice;

    /// <summary>Where the drifting pictures go: behind the tabs, its centre the screen's centre.</summary>
    public Transform? decorations;

    public RoutineHandle enemyRoutine, fireRoutine;

    private readonly WaitForSecondsRealtime waitEnemy = new(0), waitFire = new(0);

    public override void Show(bool value)
    {
        // A second showing while already shown (a way back from a flight that has already switched
        // to the menu) must not restart the music or add a second pair of decoration routines.
        bool wasShown = gameObject.activeSelf;
        base.Show(value);
        if (!value) return;
        world.services.ads.HideBanner();
        var music = ControlGame.instance.musicMain;
        if (music != null && !music.isPlaying) music.Play();
        if (wasShown)
        {
            StopRoutine(enemyRoutine);
            StopRoutine(fireRoutine);
        }
        ReserveDecorations();
        enemyRoutine = StartRoutine(EnemyDecoration());
        fireRoutine = StartRoutine(FireDecoration());
        ChangeMenu((int)MainMenuMenu.Main);
    }

    public void ChangeMenu(int menu)
    {
        shop.Show(menu == (int)MainMenuMenu.Shop);
        plane.Show(menu == (int)MainMenuMenu.Plane);
        main.Show(menu == (int)MainMenuMenu.Main);
        quest.Show(menu == (int)MainMenuMenu.Quest);
        gift.Show(menu == (int)MainMenuMenu.FreeReward);
    }

    private IEnumerator EnemyDecoration()
    {
        var ui = UI.instance;
        var random = world.services.random;
        while (true)
        {
            waitEnemy.seconds = random.Range(4, 11);
            yield return waitEnemy;
            if (ui == null || ui.enemyImage.Count == 0) continue;
            int index = random.Range(0, MenuDecorations.EnemyPictures) % ui.enemyImage.Count;
            Launch(ui.enemyImage[index], random.Range(0.28f, 1.1f), 1);
        }
    }

    private IEnumerator FireDecoration()
    {
        var ui = UI.instance;
        var random = world.services.random;
        while (true)
        {
            waitFire.seconds = random.Range(1.1f, 2.8f);
            yield return waitFire;
            if (ui?.fire == null) continue;
            float speed = random.Range(0.11f, 0.28f);
            float scale = random.Range(0.04f, 0.28f);
            Launch(ui.fire, speed, scale);
        }
    }

    /// <summary>Flames drifting at once, at most about: one every 1.1–2.8 s, a slow one crossing in over a minute.</summary>
    public const int FlamesAhead = 48;

    /// <summary>Copies of each enemy picture: one is drawn every 4–11 s from the whole set, so a picture is rarely out twice.</summary>
    public const int PicturesAhead = 2;

    // The drifting pictures are built before the menu first shows, not one by one as they are
    // first drawn while the player looks at the menu.
    private void ReserveDecorations()
    {
        var pool = EnemyMainPool.pool;
        var ui = UI.instance;
        if (pool == null || ui == null) return;
        if (ui.fire != null) pool.Reserve(ui.fire, FlamesAhead);
        foreach (var picture in ui.enemyImage) pool.Reserve(picture, PicturesAhead);
        (decorations ?? transform).EnsureChildCapacity(FlamesAhead + PicturesAhead * ui.enemyImage.Count);
        world.ReserveForBuilt();
    }

    private void Launch(Template template, float speed, float scale)
    {
        var pool = EnemyMainPool.pool;
        if (pool == null) return;
        var go = pool.Spawn(template);
        go.transform.SetParent(decorations ?? transform, worldPositionStays: false);
        int x = world.services.random.Range(MenuDecorations.XMin, MenuDecorations.XMax);
        go.transform.localPosition = new Vec3(x, MenuDecorations.EnterY, 0);
        go.transform.localRotation = 180;
        go.transform.localScale = new Vec3(scale, scale, scale);
        var mover = go.GetComponent<ControlEnemyInMain>();
        if (mover != null) mover.speed = speed;
    }
}
