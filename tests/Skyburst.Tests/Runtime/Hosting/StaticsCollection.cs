namespace Skyburst.Tests.Runtime.Hosting;

/// <summary>
/// Tests that touch static fields (the game's singletons' <c>instance</c>, reset by every new world)
/// join this collection with <c>[Collection(StaticsCollection.Name)]</c> and so never run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
