namespace Morvane.Engine;

/// <summary>Offers every suspended routine, oldest first, the chance to go on.</summary>
internal static class RoutineScheduler
{
    private static readonly UpdateList<Routine> Running = new();

    /// <summary>Counts the passes. A routine takes at most one step in each, so no routine can hang a frame.</summary>
    public static long Pass { get; private set; }

    public static void Add(Routine routine) => Running.Add(routine);

    public static void Remove(Routine routine) => Running.Remove(routine);

    /// <inheritdoc cref="Routine.Resume"/>
    public static void RunPass(object? signal = null)
    {
        Pass++;
        foreach (var routine in Running)
            routine.Resume(signal);
    }
}
