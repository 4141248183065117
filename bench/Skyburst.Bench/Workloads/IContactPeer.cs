namespace Skyburst.Bench;

/// <summary>One contact system stepping the circle field and logging the pairs that began and ended.</summary>
public interface IContactPeer
{
    string name { get; }
    PairLog log { get; }
    void Step(CircleField field);
}
