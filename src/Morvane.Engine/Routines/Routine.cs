namespace Morvane.Engine;

/// <summary>The handle of a running sequence of steps. Another routine can yield it to wait for its end.</summary>
public sealed class Routine
{
    private readonly Component owner;

    /// <summary>The routine that yielded our steps, and whose stopping stops us.</summary>
    private readonly Routine? caller;

    private object? awaited;
    private double dueTime;
    private int suspendedInFrame;
    private long suspendedInPass;
    private bool isInStep;

    private Routine(Component owner, IEnumerator steps, Routine? caller)
    {
        this.owner = owner;
        this.caller = caller;
        Steps = steps;
    }

    /// <summary>True once the routine has ended, thrown or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal IEnumerator Steps { get; }

    /// <summary>Ends the routine and runs its finally blocks. A routine that stops itself ends at its next yield.</summary>
    public void Stop()
    {
        if (IsDone)
            return;

        IsDone = true;
        owner.Routines!.Remove(this);
        RoutineScheduler.Remove(this);
        if (awaited is Routine inner && inner.caller == this)
            inner.Stop();

        if (!isInStep)
            RunFinallyBlocks();
    }

    internal static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps, caller: null);
        routine.Begin();
        return routine;
    }

    /// <summary>Takes the next step if the wait is over.</summary>
    /// <param name="signal">The moment of the frame: a signal of <see cref="Wait"/>, or null in the routine pass.</param>
    internal void Resume(object? signal)
    {
        try
        {
            if (suspendedInPass == RoutineScheduler.Pass || !IsWaitOver(signal))
                return;
        }
        catch (Exception error)
        {
            Log.Exception(error, owner);
            Stop();
        }

        if (!IsDone)
            Step();

        // Returning from nested steps costs no frame.
        if (IsDone && caller is { IsDone: false })
            caller.Resume(signal);
    }

    private void Begin()
    {
        if (!owner.IsOnActiveObject)
        {
            Log.Error($"{owner} cannot start {Steps.GetType().Name}: its object is not active.");
            IsDone = true;
            return;
        }

        (owner.Routines ??= []).Add(this);
        RoutineScheduler.Add(this);
        Step();
    }

    private bool IsWaitOver(object? signal)
    {
        if (signal is not null || awaited == Wait.PhysicsStep || awaited == Wait.EndOfFrame)
            return awaited == signal;

        return awaited switch
        {
            Routine other => other.IsDone,
            _ when suspendedInFrame == GameTime.Frame => false,
            Wait.Duration duration => duration.Now >= dueTime,
            WaitCondition condition => !condition.KeepWaiting,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    private void Step()
    {
        var goesOn = false;
        isInStep = true;
        try
        {
            if (Steps.MoveNext())
            {
                awaited = Steps.Current;
                goesOn = true;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, owner);
        }

        isInStep = false;
        if (IsDone)
            RunFinallyBlocks();
        else if (goesOn)
            Suspend();
        else
            Stop();
    }

    private void Suspend()
    {
        suspendedInFrame = GameTime.Frame;
        suspendedInPass = RoutineScheduler.Pass;
        if (awaited is Wait.Duration duration)
        {
            dueTime = duration.Now + duration.Seconds;
        }
        else if (awaited is IEnumerator steps)
        {
            var inner = new Routine(owner, steps, caller: this);
            awaited = inner;
            inner.Begin();
        }
    }

    private void RunFinallyBlocks()
    {
        awaited = null;
        try
        {
            (Steps as IDisposable)?.Dispose();
        }
        catch (Exception error)
        {
            Log.Exception(error, owner);
        }
    }
}
