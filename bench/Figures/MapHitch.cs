namespace Dunmere.Benchmarks;

/// <summary>The slowest frame in a hundred while dragging across the whole estate, fragments loading and unloading, over the median.</summary>
internal static class MapHitch
{
    private const int Frames = 1200;

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        var walk = EstateWalk.Start(engine);
        List<double> frames = new(Frames);
        for (var i = 0; i < Frames; i++)
        {
            walk.Cross();
            frames.Add(Timing.SecondsOfOne(engine.ShowFrame));
        }

        return Timing.Percentile(frames, 99) / Timing.Median(frames);
    }
}
