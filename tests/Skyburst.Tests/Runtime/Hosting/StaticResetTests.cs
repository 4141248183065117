using Skyburst.Harness.Hosting;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Hosting;

// A singleton kept in a world slot: what an earlier world left there must never reach a new one,
// and going back to the earlier world finds its own object again.
public class StaticResetTests
{
    private sealed class Singleton
    {
        private static readonly WorldSlot<Singleton> slot = new("test singleton");

        public static Singleton? instance => slot.Value;

        public static void Take() => slot.Value = new Singleton();
    }

    [Fact]
    public void ANewWorldStartsWithoutTheLastWorldsSingletons()
    {
        var first = new HeadlessHost();
        Singleton.Take();
        var old = Singleton.instance;
        Assert.NotNull(old);

        _ = new HeadlessHost();

        Assert.Null(Singleton.instance);
        Singleton.Take();
        Assert.NotSame(old, Singleton.instance);

        first.world.MakeCurrent();
        Assert.Same(old, Singleton.instance);
    }
}
