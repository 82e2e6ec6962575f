namespace Morvane.Core;

/// <summary>Runs a routine and keeps the last value that it yielded, or the error that ended it.</summary>
public sealed class RoutineWithData
{
    private readonly IEnumerator target;

    public RoutineWithData(Component owner, IEnumerator target)
    {
        this.target = target;
        routine = owner.StartRoutine(Run());
    }

    /// <summary>Wait for this before reading <see cref="result"/>.</summary>
    public Routine routine { get; }

    public object? result { get; private set; }

    public Exception? ex { get; private set; }

    private IEnumerator Run()
    {
        using var cleanUp = target as IDisposable;
        while (Advance())
            yield return result;
    }

    private bool Advance()
    {
        try
        {
            if (!target.MoveNext())
                return false;

            result = target.Current;
            return true;
        }
        catch (Exception error)
        {
            result = null;
            ex = error;
            return false;
        }
    }
}
