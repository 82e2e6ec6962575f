namespace Dunmere.Benchmarks;

/// <summary>From a new player's launch to the first frame that can be steered, over launch to the floor's first frame.</summary>
internal static class StartTime
{
    public const string Errand = "start";

    public static double Measure() =>
        Timing.Ratio(() => SecondsToReport(ChildProgram.OnErrand(Errand)), () => SecondsToReport(ChildProgram.Floor()), pairs: 5);

    public static void StartGame()
    {
        using var engine = new WindowedEngine(inRealTime: true);
        engine.StartGame();
        Console.WriteLine("ready");
    }

    private static double SecondsToReport(ChildProgram program)
    {
        using (program)
            return program.NextReport().Seconds;
    }
}
