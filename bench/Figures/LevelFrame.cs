namespace Dunmere.Benchmarks;

/// <summary>A frame of the largest level while crushing, interface included, over a bare loop of the same meshes.</summary>
internal static class LevelFrame
{
    private const int Frames = 400;

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        var harvest = Harvest.InLargestLevel(engine);
        using var bare = new BareLoop();

        var ratios = harvest.WhileCrushing(Frames, () =>
        {
            var seconds = Timing.SecondsOfOne(engine.ShowFrame);
            bare.Imitate(engine.MainPass);
            return seconds / Timing.SecondsOfOne(bare.ShowFrame);
        });

        if (Coverage.Of(bare.DrawFrame) < 0.5)
            throw new InvalidOperationException("The bare loop does not draw the field.");

        return Timing.Median(ratios);
    }
}
