namespace Skyburst.Profile;

/// <summary>The stored form of a list: an object whose one member is the list.</summary>
public sealed class Wrapper<T>
{
#pragma warning disable IDE1006 // the member name in the stored JSON text
    public List<T>? Items;
#pragma warning restore IDE1006
}
