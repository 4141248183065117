/*
 * Hands the command line to BalanceCommand and returns its exit code.
 */
namespace Skyburst.Balance;

public static class Program
{
    public static int Main(string[] args) => BalanceCommand.Build().Parse(args).Invoke();
}
