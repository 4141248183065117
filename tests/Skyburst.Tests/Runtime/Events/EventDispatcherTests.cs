/*
 * Registers listeners that write to a shared list, posts events and compares the list with the
 * exact order of calls expected. The simple cases cover order, values, removal and a listener that
 * throws. The harder ones change the listeners while a post is under way: additions wait for the
 * next post, while removals and Clear take effect at once, even from a nested post. Typed
 * listeners are checked for conversion and for removal by their own callback.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Events;
using Skyburst.Runtime.Logging;

namespace Skyburst.Tests.Runtime.Events;

public class EventDispatcherTests
{
    private enum TestEvent { None = 0, Kill = 1, Hit = 2 }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the log and the call list start
    /// empty.
    /// </summary>
    private readonly MemoryLog log = new();
    private readonly List<string> calls = new();

    private EventDispatcher<TestEvent> Dispatcher() => new(log);

    /// <summary>
    /// Each call makes a new delegate that equals no other, even under the same name, so a test
    /// that removes a recorder must keep it in a variable. A null value is written as nothing after
    /// the colon.
    /// </summary>
    private Action<object?> Recorder(string name) => value => calls.Add($"{name}:{value}");

    [Fact]
    public void APostReachesTheListenersOfItsEventInOrderWithItsValue()
    {
        var events = Dispatcher();
        events.RegisterListener(TestEvent.Kill, Recorder("a"));
        events.RegisterListener(TestEvent.Hit, Recorder("hit"));
        events.RegisterListener(TestEvent.Kill, Recorder("b"));
        events.PostEvent(TestEvent.Kill, 7);
        events.PostEvent(TestEvent.Hit, 0.25f);
        // Nobody listens to None, so this adds no entry. The next post has no value, and its
        // listener receives null.
        events.PostEvent(TestEvent.None);
        events.PostEvent(TestEvent.Hit);
        Assert.Equal(new[] { "a:7", "b:7", "hit:0.25", "hit:" }, calls);
    }

    [Fact]
    public void RemovingTakesOneRegistrationAndUnknownRemovalsDoNothing()
    {
        var events = Dispatcher();
        var a = Recorder("a");
        events.RegisterListener(TestEvent.Kill, a);
        events.RegisterListener(TestEvent.Kill, a);
        // The same delegate is registered twice and this takes one away, so the first post still
        // gives a single "a:1". The two removals that follow match nothing and must leave that
        // registration alone.
        events.RemoveListener(TestEvent.Kill, a);
        events.RemoveListener(TestEvent.Hit, a);
        events.RemoveListener(TestEvent.Kill, Recorder("never added"));
        events.PostEvent(TestEvent.Kill, 1);
        events.RemoveListener(TestEvent.Kill, a);
        events.PostEvent(TestEvent.Kill, 2);
        Assert.Equal(new[] { "a:1" }, calls);
        Assert.Equal(0, events.ListenerCount(TestEvent.Kill));
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var events = Dispatcher();
        events.RegisterListener(TestEvent.Kill, Recorder("a"));
        events.RegisterListener(TestEvent.Kill, _ => throw new InvalidOperationException("bad skill"));
        events.RegisterListener(TestEvent.Kill, Recorder("c"));
        events.PostEvent(TestEvent.Kill, 3);
        Assert.Equal(new[] { "a:3", "c:3" }, calls);
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains("Kill") && l.Contains("bad skill"));
    }

    [Fact]
    public void ListenersAddedDuringAPostRunFromTheNextPost()
    {
        var events = Dispatcher();
        // The adder registers another listener on every post. The one added at 1 first runs for
        // value 2, and the one added at 2 is still waiting when the test ends.
        events.RegisterListener(TestEvent.Kill, v =>
        {
            calls.Add($"adder:{v}");
            events.RegisterListener(TestEvent.Kill, Recorder($"added at {v}"));
        });
        events.PostEvent(TestEvent.Kill, 1);
        events.PostEvent(TestEvent.Kill, 2);
        Assert.Equal(new[] { "adder:1", "adder:2", "added at 1:2" }, calls);
    }

    [Fact]
    public void AListenerRemovedDuringAPostIsNotCalledAgainAndNobodyIsSkipped()
    {
        var events = Dispatcher();
        var b = Recorder("b");
        // Declared before it is assigned because the lambda refers to itself in order to remove
        // itself.
        Action<object?>? a = null;
        a = v =>
        {
            calls.Add($"a:{v}");
            events.RemoveListener(TestEvent.Kill, a!); // removes itself
            events.RemoveListener(TestEvent.Kill, b);  // and one not yet called
        };
        events.RegisterListener(TestEvent.Kill, a);
        events.RegisterListener(TestEvent.Kill, b);
        events.RegisterListener(TestEvent.Kill, Recorder("c"));
        events.PostEvent(TestEvent.Kill, 1);
        events.PostEvent(TestEvent.Kill, 2);
        // In the first post b is gone before its turn, yet c still runs although two entries ahead
        // of it were removed. In the second, c alone is left.
        Assert.Equal(new[] { "a:1", "c:1", "c:2" }, calls);
    }

    [Fact]
    public void NestedPostsOfTheSameEventAreSafe()
    {
        var events = Dispatcher();
        events.RegisterListener(TestEvent.Kill, v =>
        {
            calls.Add($"outer:{v}");
            // Posts value 2 from inside the post of 1 and stops there, so the nesting is one level
            // deep.
            if ((int)v! < 2) events.PostEvent(TestEvent.Kill, (int)v + 1);
        });
        var late = Recorder("late");
        events.RegisterListener(TestEvent.Kill, v =>
        {
            calls.Add($"remover:{v}");
            events.RemoveListener(TestEvent.Kill, late);
        });
        events.RegisterListener(TestEvent.Kill, late);
        events.PostEvent(TestEvent.Kill, 1);
        // The inner post runs to its end first: outer:2, then remover:2, which takes late away.
        // The outer post then resumes with remover:1 and must skip late, though it was registered
        // when that post began.
        Assert.Equal(new[] { "outer:1", "outer:2", "remover:2", "remover:1" }, calls);
        Assert.Equal(2, events.ListenerCount(TestEvent.Kill));
    }

    [Fact]
    public void ClearDuringAPostStopsTheRest()
    {
        var events = Dispatcher();
        events.RegisterListener(TestEvent.Kill, _ => { calls.Add("clearer"); events.Clear(); });
        events.RegisterListener(TestEvent.Kill, Recorder("after"));
        events.PostEvent(TestEvent.Kill, 1);
        events.PostEvent(TestEvent.Kill, 2);
        // The listener after the clearer is dropped in the middle of the first post, and the
        // second post finds nobody.
        Assert.Equal(new[] { "clearer" }, calls);
    }

    public static TheoryData<object?, string> TypedPosts => new()
    {
        { 7, "int:7 any:7" },
        { 0.5f, "int:0 any:0.5" },
        { null, "int:0 any:" },
    };

    [Theory]
    [MemberData(nameof(TypedPosts))]
    public void ATypedListenerGetsItsTypeAndTheDefaultForAnyOtherValue(object? value, string expected)
    {
        var events = Dispatcher();
        events.RegisterListener<int>(TestEvent.Kill, n => calls.Add($"int:{n}"));
        events.RegisterListener(TestEvent.Kill, Recorder("any"));
        // Posts the value under its own type instead of as an object, and null as a post without a
        // value.
        switch (value)
        {
            case int n: events.PostEvent(TestEvent.Kill, n); break;
            case float f: events.PostEvent(TestEvent.Kill, f); break;
            default: events.PostEvent(TestEvent.Kill); break;
        }
        // The int listener still runs for a float or a missing value but receives 0, while the
        // untyped one sees what was posted.
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Fact]
    public void ATypedListenerIsRemovedByItsOwnCallback()
    {
        var events = Dispatcher();
        Action<int> typed = n => calls.Add($"typed:{n}");
        events.RegisterListener(TestEvent.Kill, typed);
        events.RegisterListener(TestEvent.Kill, Recorder("any"));
        // The caller holds just the typed callback, so the dispatcher must find the registration
        // by that, although its untyped listeners take an object.
        events.RemoveListener(TestEvent.Kill, typed);
        events.PostEvent(TestEvent.Kill, 4);
        Assert.Equal(new[] { "any:4" }, calls);
        Assert.Equal(1, events.ListenerCount(TestEvent.Kill));
    }
}
