namespace Skyburst.Runtime.Hosting;

/// <summary>
/// State the runtime cannot see for itself (a game's counters and profile, a generator's inner
/// state) that belongs in <see cref="WorldStateHash"/>. A live component that implements it is
/// asked where the walk meets its object; the world's random generator is asked once.
/// </summary>
public interface IStateHashContributor
{
    void AddStateHash(ref StateHash hash);
}
