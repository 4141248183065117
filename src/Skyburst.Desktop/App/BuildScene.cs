using Skyburst.Runtime;

namespace Skyburst.Desktop;

/// <summary>Fills a fresh world with the scene the window shows (the game, a showcase, a benchmark).</summary>
public delegate void BuildScene(World world, SceneContext context);
