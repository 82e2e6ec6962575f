namespace Morvane.Engine.Animation;

/// <summary>A place in a playing clip. Without a clip it still counts, one lap a second.</summary>
internal record struct ClipCursor(KeyframeClip? Clip, bool Loops)
{
    private const float ShortestLap = 0.001f;

    /// <summary>A double, since an idle loop may run for hours.</summary>
    private double laps;

    private bool hasMoved;

    /// <summary>Laps since the start; it goes on counting past the end of a clip that does not loop.</summary>
    public readonly float NormalizedTime => (float)laps;

    public readonly float Length => Math.Max(Clip?.Length ?? 1, ShortestLap);

    public readonly float TimeInClip => (float)(Loops ? laps % 1 : Math.Min(laps, 1)) * Length;

    /// <summary>Moves on, and lists the events that were passed.</summary>
    public void Advance(float seconds, List<ClipEvent> passed)
    {
        var (before, length) = (laps, Length);
        laps += seconds / length;
        var lastLap = Loops ? (int)laps : 0;
        for (var lap = (int)before; lap <= lastLap; lap++)
        {
            foreach (var clipEvent in Clip?.Events ?? [])
            {
                var moment = lap + (double)clipEvent.Time / length;
                if ((moment > before || !hasMoved) && moment <= laps)
                    passed.Add(clipEvent);
            }
        }

        hasMoved = true;
    }
}
