namespace Skyburst.Tests.Game;

/// <summary>Tests that create worlds with the game's singletons; they share statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
