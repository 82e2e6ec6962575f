using Morvane.Engine.Rendering;

namespace Dunmere.Benchmarks;

/// <summary>A frame of 2,500 visible meshes through the engine, over a bare loop that draws them instanced.</summary>
internal static class DrawOverhead
{
    private const int Count = 2500;

    /// <summary>Far enough to see the whole field.</summary>
    private static readonly Vector3 Eye = new(0f, 85f, -60f);

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        SampleField.Grow(SampleField.Plant(), Count, Eye, shadow: 0f);
        engine.ShowFrame();
        using var bare = new BareLoop();
        bare.Imitate(engine.MainPass);

        // A loop that draws nothing, or an engine that culls, would make the ratio meaningless.
        var sameness = Coverage.Of(engine.DrawFrame) / Coverage.Of(bare.DrawFrame);
        if (sameness is not (> 0.97 and < 1.03) || !Scenes.FindAll<MeshRenderer>().TrueForAll(mesh => mesh.IsVisible))
            throw new InvalidOperationException("The engine and the bare loop do not both draw the whole field.");

        return Timing.Ratio(
            () => Timing.Seconds(engine.ShowFrame, runs: 3),
            () => Timing.Seconds(bare.ShowFrame, runs: 3),
            pairs: 25);
    }
}
