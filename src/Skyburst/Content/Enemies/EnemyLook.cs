using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Enemies;

/// <summary>The features one enemy's picture is drawn from: its hull, wings, colours and lights.</summary>
public sealed record EnemyLook(
    Color hull,
    Color trim,
    Color light,
    float noseLength,
    float wingSpan,
    float wingSweep,
    int engines,
    bool round = false,
    bool spikes = false,
    bool tailFins = true);
