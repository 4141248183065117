namespace Skyburst.Bench;

/// <summary>The figures the README quotes, measured in one run.</summary>
public static class Figures
{
    public static bool Run(TextWriter output)
    {
        bool pass = true;
        output.WriteLine($"Skyburst figures: .NET {Environment.Version}, {Environment.ProcessorCount} cores, one thread; medians and 99th percentiles of single steps unless said");
        pass &= FrameFigures.Garbage(output);
        pass &= FrameFigures.Routines(output);
        pass &= FrameFigures.SettingsWrite(output);
        output.WriteLine($"contact workload: circles of radius {CircleField.Radius} in the {2 * CircleField.HalfWidth} x {2 * CircleField.HalfHeight} field, " +
                         $"{CircleField.BulletShare:P0} bullets (layer {CircleField.BulletLayer}, not touching itself, 2-8 units/s), " +
                         $"the rest bodies (layer {CircleField.BodyLayer}, touching bullets and each other, 0.5-2 units/s); all triggers / sensors; " +
                         "time = set positions + step, the two engines alternating step by step");
        pass &= ContactFigures.Alone(output, 5000, 120, 1200);
        pass &= ContactFigures.Run(output, 800, 120, 1200);
        pass &= ContactFigures.Run(output, 2300, 120, 900);
        pass &= ContactFigures.Run(output, 5000, 60, 240);
        output.WriteLine(pass ? "ALL PASS" : "SOME FAILED");
        return pass;
    }
}
