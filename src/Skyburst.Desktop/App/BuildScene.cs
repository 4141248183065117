using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.App;

/// <summary>Fills a fresh world with the scene the window shows (the game, a showcase, a benchmark).</summary>
public delegate void BuildScene(World world, SceneContext context);
