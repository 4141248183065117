using Skyburst.Runtime;
using Skyburst.Harness.Hosting;

namespace Skyburst.Tests.Runtime.Hosting;

[Collection(StaticsCollection.Name)]
public class StaticResetTests
{
    private sealed class Singleton
    {
        public static Singleton? instance;

        static Singleton() => World.RegisterStaticReset(() => instance = null);

        public static void Take() => instance = new Singleton();
    }

    [Fact]
    public void ANewWorldRunsTheRegisteredResets()
    {
        Singleton.Take();
        var old = Singleton.instance;
        Assert.NotNull(old);

        _ = new HeadlessHost();

        Assert.Null(Singleton.instance);
        Singleton.Take();
        Assert.NotSame(old, Singleton.instance);
    }
}
