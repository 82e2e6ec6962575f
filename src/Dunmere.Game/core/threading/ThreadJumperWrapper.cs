namespace Morvane.Core;

/// <summary>A jumper made of two callbacks: a completion test and a main-thread step.</summary>
public sealed class ThreadJumperWrapper : ThreadJumper
{
    private Func<bool>? isDoneDelegate;
    private Action? inGThreadDelegate;

    /// <summary>Makes a jumper, which the caller then hands to the pump.</summary>
    public static ThreadJumperWrapper GetJumper(Func<bool> isDone, Action inGThread)
    {
        var jumper = new ThreadJumperWrapper();
        jumper.Init(isDone, inGThread);
        return jumper;
    }

    public void Init(Func<bool> isDone, Action inGThread)
    {
        isDoneDelegate = isDone;
        inGThreadDelegate = inGThread;
    }

    public bool isDone() => isDoneDelegate?.Invoke() ?? false;

    public bool canBeRemoved() => isDone();

    public void inGThread() => inGThreadDelegate?.Invoke();

    public void onRemove()
    {
        isDoneDelegate = null;
        inGThreadDelegate = null;
    }
}
