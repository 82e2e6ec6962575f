/*
 * Measures what the engine allocates when nothing in the scene changes. Measure grows the field,
 * adds a canvas with a column of eight captioned buttons, runs warm-up frames, and then averages
 * over the counted ones. Both runs go through AllocatedIn, which reads the thread's allocation
 * counter before and after.
 */
using Morvane.Engine.UI;

namespace Dunmere.Benchmarks;

/// <summary>Bytes allocated per frame by a still scene of 4,000 meshes and an interface, drawn in a real window.</summary>
internal static class IdleAllocation
{
    private const int WarmUpFrames = 30;
    private const int Frames = 120;

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        SampleField.Grow(SampleField.Plant(), count: 4000, eye: new Vector3(0f, 16f, -13f), shadow: 1f);
        AddInterface();

        // The result is dropped: this run only keeps first-use allocations out of the figure.
        AllocatedIn(WarmUpFrames, engine);
        // The cast keeps fractions: 60 bytes over 120 frames give 0.5, not 0.
        return (double)AllocatedIn(Frames, engine) / Frames;
    }

    private static long AllocatedIn(int frames, WindowedEngine engine)
    {
        // This counter covers the calling thread alone, so allocations on other threads are left
        // out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            engine.ShowFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void AddInterface()
    {
        var canvas = UiRect.CreateObject("Canvas").Add<Canvas>();
        var column = UiRect.CreateObject("Column", canvas.Transform).Add<ColumnLayout>();
        for (var i = 0; i < 8; i++)
        {
            var button = UiRect.CreateObject("Button", column.Transform);
            button.Add<Image>().Color = Color.Green;
            button.Add<Button>();
            UiRect.CreateObject("Caption", button.Transform).Add<Label>().Text = $"Level <b>{i + 1}</b>";
        }
    }
}
