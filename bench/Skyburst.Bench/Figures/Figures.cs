namespace Skyburst.Bench;

/// <summary>The figures the README quotes, measured in one run and closed by one table of figures against their goals.</summary>
public static class Figures
{
    public static bool Run(TextWriter output)
    {
        bool pass = true;
        var table = new FigureTable();
        output.WriteLine($"Skyburst figures: .NET {Environment.Version}, {Environment.ProcessorCount} cores, one thread; medians and 99th percentiles of single steps unless said; {Machine.Load()}");
        pass &= FrameFigures.Garbage(output, table: table);
        pass &= FrameFigures.Routines(output, table: table);
        pass &= FrameFigures.SettingsWrite(output, table: table);
        pass &= Contacts(output, table);
        pass &= GameFigures.Run(output, table);
        Garbage.GarbageFigures.Run(output, table);
        pass &= ColdFigures.Run(output, table);
        pass &= ScaleFigures.Run(output, table);
        output.WriteLine();
        output.WriteLine($"headless figures done: {Machine.Load()}");
        table.Write(output);
        // The run fails on a broken check (lost routines, pairs that differ, a load not held);
        // a time or garbage goal missed on a busy machine shows as MISS in the table.
        output.WriteLine(pass ? (table.allPass ? "ALL PASS" : "CHECKS PASS, SOME GOALS MISSED") : "SOME CHECKS FAILED");
        return pass;
    }

    /// <summary>The contact rows alone: the runtime on its own, then against its peers at both sizes of circle.</summary>
    public static bool Contacts(TextWriter output, FigureTable table)
    {
        bool pass = true;
        output.WriteLine($"contact workload: circles in the {2 * CircleField.HalfWidth} x {2 * CircleField.HalfHeight} field, " +
                         $"{CircleField.BulletShare:P0} bullets (layer {CircleField.BulletLayer}, not touching itself, 2-8 units/s), " +
                         $"the rest bodies (layer {CircleField.BodyLayer}, touching bullets and each other, 0.5-2 units/s); all triggers / sensors; " +
                         "time = set positions + step, the engines taking turns step by step; Aether tuned = bullets in a broad-phase " +
                         "tree of their own, moves without a pair search each and one search a step, continuous collision off");
        pass &= ContactFigures.Alone(output, 5000, 120, 1200, table: table);
        pass &= ContactFigures.Run(output, 800, 120, 1200, table: table, goalRatio: 3);
        pass &= ContactFigures.Run(output, 2300, 120, 900, table: table, goalRatio: 5);
        pass &= ContactFigures.Run(output, 5000, 60, 240, table: table);
        pass &= ContactFigures.Run(output, 800, 120, 1200, table: table, sizes: CircleSizes.Game, withDefault: false);
        pass &= ContactFigures.Run(output, 2300, 120, 900, table: table, sizes: CircleSizes.Game, withDefault: false);
        pass &= ContactFigures.Run(output, 5000, 60, 240, table: table, sizes: CircleSizes.Game, withDefault: false);
        return pass;
    }
}
