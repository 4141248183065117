using Skyburst.Desktop.App;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class FixedStepClockTests
{
    [Theory]
    [InlineData(60, 1 / 60.0, 60)]   // 60 Hz display: one step a frame
    [InlineData(144, 1 / 144.0, 60)] // fast display: steps on some frames only, still 60 a second
    [InlineData(30, 1 / 30.0, 60)]   // slow display: two steps a frame
    public void Steps_sixty_times_a_second_whatever_the_display_rate(int frames, double frameSeconds, int expectedSteps)
    {
        var clock = new FixedStepClock();
        int steps = 0;
        for (int i = 0; i < frames; i++) steps += clock.Advance(frameSeconds);
        Assert.InRange(steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_stall_runs_a_few_steps_and_forgives_the_rest()
    {
        var clock = new FixedStepClock();
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.Advance(2.0));
        Assert.Equal(1, clock.Advance(1 / 60.0));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void A_nonsense_frame_time_runs_no_step(double seconds) =>
        Assert.Equal(0, new FixedStepClock().Advance(seconds));
}
