namespace Skyburst.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("No benchmarks yet.");
        return 1;
    }
}
