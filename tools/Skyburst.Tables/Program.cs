/*
 * Runs ImportCommand on the arguments and returns its exit code, awaiting it so web is disposed
 * only afterwards.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;

namespace Skyburst.Tables;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        using var web = new HttpWebFetch();
        return await ImportCommand.Build(new ConsoleLog(), web).Parse(args).InvokeAsync().ConfigureAwait(false);
    }
}
