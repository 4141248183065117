using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Runtime.Drawing;

public class ParticleSystemTests
{
    // Sparks drawn from the gameplay dice would make the number of particles a blast throws
    // decide where the next enemy spawns, and a replay's hash depend on how the effects look.
    [Fact]
    public void EmittingTakesNothingFromTheGameplayRandom()
    {
        var world = new World(WorldServices.ForTests(seed: 3));
        var fx = new GameObject(world, "blast").AddComponent<ParticleSystem>();
        fx.burstCount = 40;
        fx.emissionRate = 200;
        fx.maxParticles = 256;
        fx.Play();
        for (int i = 0; i < 30; i++) world.Step();

        Assert.True(fx.particleCount > 40);
        var untouched = new SeededRandom(3);
        for (int i = 0; i < 8; i++) Assert.Equal(untouched.Range(0, 1_000_000), world.random.Range(0, 1_000_000));
    }
}
