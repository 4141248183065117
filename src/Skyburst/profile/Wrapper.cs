namespace Skyburst;

/// <summary>The stored form of a list: an object whose one member is the list.</summary>
public sealed class Wrapper<T>
{
    public List<T>? Items;
}
