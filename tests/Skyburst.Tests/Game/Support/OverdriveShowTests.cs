/*
 * Fires each overdrive in a player world of its own and reads the show's banner, flash and lift at
 * three moments: one step after firing, at 80% of the run, and after the run plus the lift's fade.
 * The cases come from the enum, each paired with the first plane design that carries that kind, so
 * a kind without a plane fails while the cases are listed.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Content.Planes;
using Skyburst.Data.Enums;
using Skyburst.Player.Overdrive;
using Skyburst.Runtime;
using Skyburst.Support;
using Skyburst.Tests.Game.Player;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Support;

/// <summary>Firing any of the five overdrives announces it, lights the screen for its run, and then clears.</summary>
public sealed class OverdriveShowTests
{
    public static IEnumerable<object[]> Kinds() =>
        Enum.GetValues<OverdriveKind>().Select(k => new object[] { k, PlaneDesigns.All.First(d => d.overdrive == k).name });

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_overdrive_shows_its_name_a_flash_and_a_lit_backdrop_for_its_run_and_then_clears(OverdriveKind kind, PlaneName plane)
    {
        using var w = new PlayerWorld(plane);
        var show = OverdriveShow.instance!;
        var ability = w.plane.GetComponent<OverdriveAbility>()!;
        Assert.False(string.IsNullOrWhiteSpace(ability.title), $"{kind} has no name to show");

        w.game.UseOverdrive();
        w.world.Step();
        Assert.Equal(ability.title, show.banner!.text);
        Assert.True(show.banner.color.a > 0);
        Assert.True(show.flash!.color.a > 0.2f, "no flash as it fires");
        // Drawn under enemy fire: the flash and the light never cover a bullet.
        Assert.True(show.flash.sortingOrder < EnemyBulletTemplates.SortingOrder);
        Assert.True(show.lift!.sortingOrder < EnemyBuilder.SortingOrder);

        float run = w.plane.timeOfOverdrive;
        // By 80% of the run the flash and banner are fully transparent while the lift still has
        // its full alpha, so the lift must follow the run and not the flash.
        w.world.StepFor(run * 0.8f);
        Assert.Equal(0, show.flash.color.a);
        Assert.Equal(0, show.banner.color.a);
        Assert.Equal(EffectArt.BackdropLift.a, show.lift.color.a, 3);

        w.world.StepFor(run * 0.2f + OverdriveShow.LiftOut + 0.1f);
        Assert.Equal(0, show.lift.color.a);
    }
}
