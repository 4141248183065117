namespace Skyburst.Runtime.Scene;

/// <summary>A facility the world steps each frame besides the fixed ones (the UI's pointer handling, for one).</summary>
public interface IWorldSystem
{
    void Step();
}
