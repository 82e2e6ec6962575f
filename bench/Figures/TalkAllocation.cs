namespace Dunmere.Benchmarks;

/// <summary>Bytes allocated per frame, by all threads, while a line of a conversation types on the estate in a real window.</summary>
/// <remarks>
/// The first reading warms up, as a player's first talk would. Then only the frames in which a line types count; between lines,
/// and when a popup comes over the talk, the reader's finger goes on.
/// </remarks>
internal static class TalkAllocation
{
    private const int Frames = 600;
    private const int MostFrames = 20_000;

    /// <summary>Maud's first talk, which opens the story.</summary>
    private const string Talk = "roof_intro";

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        EstateWalk.Start(engine);
        var reader = new Conversation(engine.Pointer, Talk);
        List<long> typing = new(Frames);
        for (var frame = 0; typing.Count < Frames; frame++)
        {
            if (frame == MostFrames)
                throw new InvalidOperationException($"Too few lines of \"{Talk}\" type on the estate.");

            if (reader.TimesRead == 0 || !Conversation.IsTyping)
            {
                reader.GoOn();
                engine.ShowFrame();
                continue;
            }

            var before = GC.GetTotalAllocatedBytes(precise: true);
            engine.ShowFrame();
            typing.Add(GC.GetTotalAllocatedBytes(precise: true) - before);
        }

        return typing.Average();
    }
}
