namespace Skyburst.Tests.Game;

/// <summary>Game tests share the singletons' static instance fields, so they run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
