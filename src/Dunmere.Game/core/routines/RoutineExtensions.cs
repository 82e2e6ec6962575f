namespace Morvane.Core;

/// <summary>Starts routines whose errors are caught.</summary>
public static class RoutineExtensions
{
    /// <summary>Runs a routine and hands an error of any of its steps to the callback, or else to the log.</summary>
    public static Routine StartRoutineSafe(this Component owner, IEnumerator routine, Action<Exception>? onException = null) =>
        owner.StartRoutine(Guard(routine, onException ?? (error => DebugConsole.Log(error))));

    private static IEnumerator Guard(IEnumerator routine, Action<Exception> onException)
    {
        using var cleanUp = routine as IDisposable;
        bool hasMore;
        do
        {
            try
            {
                hasMore = routine.MoveNext();
            }
            catch (Exception error)
            {
                onException(error);
                yield break;
            }

            // The finishing step yields too, so the wrapper ends one resumption after its routine.
            yield return routine.Current;
        }
        while (hasMore);
    }
}
