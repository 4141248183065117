namespace Skyburst.Bench;

/// <summary>The figures the README quotes, measured in one run.</summary>
public static class Figures
{
    public static bool Run(TextWriter output)
    {
        bool pass = true;
        pass &= ContactFigures.Run(output, 800, 120, 1200);
        pass &= ContactFigures.Run(output, 2300, 120, 900);
        pass &= ContactFigures.Run(output, 5000, 120, 600);
        return pass;
    }
}
