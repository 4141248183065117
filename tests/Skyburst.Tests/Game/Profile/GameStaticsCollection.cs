using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game;

/// <summary>
/// Tests that create worlds with the game's singletons. Every new world resets every static, so
/// they join the one Statics collection: a second collection would run beside it and reset the
/// statics of a test in the middle of its flight.
/// </summary>
public static class GameStaticsCollection
{
    public const string Name = StaticsCollection.Name;
}
