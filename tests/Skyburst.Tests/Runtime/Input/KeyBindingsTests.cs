/*
 * Checks rebinding of actions to physical keys through TryBind: the outcome it returns, the action
 * it names as holder, and the bindings it leaves. The theory makes one attempt on a fresh
 * instance, so its rows depend on the default keys, while the fact chains several calls on one
 * instance and ends with Reset.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Input;

namespace Skyburst.Tests.Runtime.Input;

public class KeyBindingsTests
{
    [Theory]
    [InlineData(Key.Pause, PhysicalKey.K, BindOutcome.Bound, Key.Pause)]
    [InlineData(Key.Pause, PhysicalKey.P, BindOutcome.Bound, Key.Pause)]            // its own key again
    [InlineData(Key.Pause, PhysicalKey.Q, BindOutcome.Conflict, Key.LeftSkill)]
    [InlineData(Key.Up, PhysicalKey.Space, BindOutcome.Conflict, Key.Overdrive)]
    [InlineData(Key.Overdrive, PhysicalKey.Escape, BindOutcome.Reserved, Key.Overdrive)]
    [InlineData(Key.Left, PhysicalKey.Left, BindOutcome.Reserved, Key.Left)]
    [InlineData(Key.Pause, PhysicalKey.None, BindOutcome.Invalid, Key.Pause)]
    [InlineData(Key.Pause, (PhysicalKey)1234, BindOutcome.Invalid, Key.Pause)]
    [InlineData(Key.Confirm, PhysicalKey.K, BindOutcome.Invalid, Key.Confirm)]       // the menus' keys are not rebound
    public void AKeyIsBoundOnceAndTheHolderIsNamed(Key action, PhysicalKey key, BindOutcome expected, Key expectedHolder)
    {
        var b = new KeyBindings();
        // Taken before the attempt, so that a refused one can be shown to leave all the bindable
        // actions as they were, not just the one asked for.
        var before = KeyBindings.Bindable.Select(a => b[a]).ToArray();
        Assert.Equal(expected, b.TryBind(action, key, out var holder));
        Assert.Equal(expectedHolder, holder);
        var after = KeyBindings.Bindable.Select(a => b[a]).ToArray();
        if (expected == BindOutcome.Bound) Assert.Equal(key, b[action]);
        else Assert.Equal(before, after);
        // Whatever happened, no key does two things.
        Assert.Equal(after.Length, after.Distinct().Count());
    }

    [Fact]
    public void AKeyFreedByARebindCanBeTakenAndResetBringsTheDefaultsBack()
    {
        var b = new KeyBindings();
        Assert.Equal(BindOutcome.Bound, b.TryBind(Key.LeftSkill, PhysicalKey.Z, out _));
        // Works only after the line above: Q is LeftSkill's default, and the same request on
        // untouched bindings is a Conflict.
        Assert.Equal(BindOutcome.Bound, b.TryBind(Key.Pause, PhysicalKey.Q, out _));
        Assert.Equal(Key.Pause, b.ActionOf(PhysicalKey.Q));
        // Too high a speed is held to the maximum, not refused with an exception.
        b.keySteerSpeed = 9;
        Assert.Equal(KeyBindings.MaxSteerSpeed, b.keySteerSpeed);
        b.Reset();
        Assert.All(KeyBindings.Bindable, a => Assert.Equal(KeyBindings.Default(a), b[a]));
        Assert.Equal(1, b.keySteerSpeed);
    }
}
