using Dunmere.TestKit;
using Levels;

namespace Dunmere.Benchmarks;

/// <summary>The slowest frame in a hundred while crushing, selling and saving in the largest level, over the median.</summary>
internal static class LevelHitch
{
    /// <summary>Long enough for the sold bundles to land, and the gold to be saved.</summary>
    private const int FramesAfterSale = 300;

    private const int MostFrames = 7200;

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        var harvest = Harvest.InLargestLevel(engine);
        var gold = PlayerProgress.Resource(PlayerProgress.Gold);
        var goldBefore = gold.Value;
        List<double> frames = new(MostFrames);

        while (gold.Value == goldBefore)
        {
            if (frames.Count == MostFrames)
                throw new InvalidOperationException("The scripted player has sold nothing.");

            TimeFrame();
        }

        for (var i = 0; i < FramesAfterSale; i++)
            TimeFrame();
        return Timing.Percentile(frames, 99) / Timing.Median(frames);

        void TimeFrame()
        {
            harvest.Steer();
            frames.Add(Timing.SecondsOfOne(engine.ShowFrame));
        }
    }
}
