namespace Dunmere.Benchmarks;

/// <summary>A frame of the estate while panning, interface included, over a bare loop that draws the same sprites.</summary>
internal static class MapFrame
{
    private const int Frames = 300;

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        var walk = EstateWalk.Start(engine);
        using var bare = new BareSprites();
        List<double> ratios = new(Frames);
        for (var i = 0; i < Frames; i++)
        {
            walk.Pan();
            var seconds = Timing.SecondsOfOne(engine.ShowFrame);
            bare.Imitate(engine.MainPass);
            ratios.Add(seconds / Timing.SecondsOfOne(bare.ShowFrame));
        }

        if (bare.QuadCount < 10)
            throw new InvalidOperationException("The bare loop draws no map.");

        return Timing.Median(ratios);
    }
}
