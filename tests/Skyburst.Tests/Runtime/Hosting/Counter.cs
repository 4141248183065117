using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Hosting;

/// <summary>State the runtime cannot see, handed to the state hash.</summary>
internal sealed class Counter : Component, IStateHashContributor
{
    public int count;

    public void AddStateHash(ref StateHash hash) => hash.Add(count);
}
