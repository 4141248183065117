/*
 * Runs bodies built with RoutineSteps on a live world and compares what they did with the frames
 * they did it in. Step actions call Note, which stamps each entry with the current frame, so one
 * list shows both order and timing. A step lasts 1/60 s here, so 0.5 s is 30 steps. The body is
 * built once and started several times in most tests, since runs must not share progress.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Routines;

/// <summary>A reusable routine body must run exactly as the iterator it replaces, however often and however overlapped it is started.</summary>
public class RoutineStepsTests
{
    private readonly World world = new();
    private readonly Runner runner;
    private readonly List<string> log = new();

    public RoutineStepsTests() => runner = new GameObject(world, "runner").AddComponent<Runner>();

    private void Note(string what) => log.Add($"{what}@{world.time.frameCount}");

    [Fact]
    public void AfterRunsItsBeginAtOnceAndItsEndOnTheStepTheWaitIsOver()
    {
        var body = RoutineSteps.After(() => 0.1f, () => Note("end"), () => Note("begin"));
        var handle = body.StartOn(runner);
        Assert.True(handle.isRunning);
        world.Step(10);
        Assert.Equal(new[] { "begin@0", "end@6" }, log);
        Assert.False(handle.isRunning);
    }

    [Fact]
    public void RepeatWaitsTheFirstDelayThenTicksEveryPeriodReadAtEachTick()
    {
        float every = 0.5f;
        RoutineSteps.Repeat(() => 0.25f, () => { Note("tick"); every = 1f; }, () => every).StartOn(runner);
        world.Step(200);
        // The first delay of 0.25 s ends at step 15. The tick sets the period to 1 s before it is
        // read, so the very first gap is already 60 steps, not 30.
        Assert.Equal(new[] { "tick@15", "tick@75", "tick@135", "tick@195" }, log);
    }

    [Fact]
    public void OverlappingStartsRunSideBySideAndEachEndsAtItsOwnTime()
    {
        var body = RoutineSteps.After(() => 0.5f, () => Note("end"));
        body.StartOn(runner);
        world.Step(10);
        body.StartOn(runner);
        world.Step(10);
        body.StartOn(runner);
        world.Step(60);
        // All three have ended: the next start is a full run again, not a leftover of the others.
        body.StartOn(runner);
        world.Step(60);
        // The starts fall at frames 0, 10, 20 and 80, and each ends 30 frames after its own start.
        Assert.Equal(new[] { "end@30", "end@40", "end@50", "end@110" }, log);
    }

    [Fact]
    public void DeactivationEndsTheRunAndTheNextStartBeginsAfresh()
    {
        var body = new RoutineSteps(new[]
        {
            new RoutineStep(() => Note("off"), () => 0.5f),
            new RoutineStep(() => Note("on"), () => 0.25f),
        }, loopFrom: 0);
        body.StartOn(runner);
        world.Step(40);
        runner.gameObject.SetActive(false);
        world.Step(5);
        runner.gameObject.SetActive(true);
        body.StartOn(runner);
        world.Step(31);
        // The first run would have logged "off" at frame 45 by itself. The "off@45" here comes
        // from the new start, and "on@75" 30 frames later shows that it began at the first step.
        Assert.Equal(new[] { "off@0", "on@30", "off@45", "on@75" }, log);
    }

    [Fact]
    public void AnEndThatStartsTheSameBodyAgainHandsItOverWhole()
    {
        RoutineSteps? body = null;
        int runs = 0;
        body = RoutineSteps.After(() => 0.25f, () =>
        {
            Note("end");
            // The restart happens while the ending run is still inside its end action, so its
            // "begin" carries the same frame as that "end". The count stops the chain after three
            // runs.
            if (++runs < 3) body!.StartOn(runner);
        }, () => Note("begin"));
        body.StartOn(runner);
        world.Step(60);
        Assert.Equal(new[] { "begin@0", "end@15", "begin@15", "end@30", "begin@30", "end@45" }, log);
    }
}
