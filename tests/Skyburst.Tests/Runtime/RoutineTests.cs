using System.Collections;
using Skyburst.Runtime;

namespace Skyburst.Tests.Runtime;

public class RoutineTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<int> frames = new();

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            frames.Add(world.time.frameCount);
        }
    }

    [Theory]
    [InlineData(1f, 0.02f, 3)]   // started in step 1: 0.0333 s ≥ 0.0167 + 0.02 first at step 3
    [InlineData(0.5f, 0.02f, 4)] // half speed: scaled time moves 1/120 s a step
    [InlineData(1f, 0f, 2)]      // a wait of zero still resumes on the next step
    public void ScaledWaitResumesOnFirstStepPastItsTime(float scale, float seconds, int expectedFrame)
    {
        var world = new World();
        world.time.timeScale = scale;
        var probe = new GameObject(world, "probe").AddComponent<Probe>();
        world.Step();
        probe.StartRoutine(probe.WaitScaled(seconds));
        world.Step(10);
        Assert.Equal(new[] { expectedFrame }, probe.frames);
    }
}
