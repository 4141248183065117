namespace Skyburst.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("The window front end is not built yet.");
        return 1;
    }
}
