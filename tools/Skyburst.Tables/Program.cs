namespace Skyburst.Tables;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The table import command is not built yet.");
        return 1;
    }
}
