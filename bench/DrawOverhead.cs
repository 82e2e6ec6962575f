using Morvane.Engine.Rendering;
using Raylib_cs;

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
        var plant = SampleField.Plant();
        var camera = SampleField.Grow(plant, Count, Eye, shadow: 0f);
        using var bare = new BareLoop(plant, SampleField.Places(Count), Eye, camera.FieldOfView);

        // A loop that draws nothing, or an engine that culls, would make the ratio meaningless.
        var sameness = (double)CoveredPixels(engine.DrawFrame) / CoveredPixels(bare.DrawFrame);
        if (sameness is not (> 0.97 and < 1.03) || !Scenes.FindAll<MeshRenderer>().TrueForAll(mesh => mesh.IsVisible))
            throw new InvalidOperationException("The engine and the bare loop do not both draw the whole field.");

        return Timing.Ratio(
            () => Timing.Seconds(engine.ShowFrame, runs: 3),
            () => Timing.Seconds(bare.ShowFrame, runs: 3),
            pairs: 25);
    }

    private static unsafe int CoveredPixels(Action draw)
    {
        draw();
        var image = Raylib.LoadImageFromScreen();
        var pixels = new ReadOnlySpan<PackedColor>(image.Data, image.Width * image.Height);
        var covered = pixels.Length - pixels.Count(pixels[0]);
        Raylib.UnloadImage(image);
        return covered;
    }
}
