using System.Globalization;

namespace Morvane.Core;

/// <summary>One function run on a worker, waiting in the pump to deliver its result.</summary>
public sealed class HardTask : ThreadJumper
{
    private Func<object?, object?>? action;
    private Action<object?>? cb;
    private object? hardTaskArg;
    private Task<object?>? asyncResult;

    public static HardTask GetJumper(Func<object?, object?>? action, Action<object?>? cb, object? hardTaskArg)
    {
        var task = new HardTask();
        task.Init(action, cb, hardTaskArg);
        return task;
    }

    public void Init(Func<object?, object?>? action, Action<object?>? cb, object? hardTaskArg)
    {
        this.action = action;
        this.cb = cb;
        this.hardTaskArg = hardTaskArg;
    }

    public void run()
    {
        if (action is not { } work)
        {
            cb?.Invoke(null);
            return;
        }

        // Stored files must read the same in every language. The culture flows on to the worker with the task.
        CultureInfo.CurrentCulture = HardTaskManager.culture;
        var pump = InGThreadReturner.getInstance();
        asyncResult = Workers.Run(() => work(hardTaskArg));
        pump.addJumper(this);
    }

    public bool isDone() => asyncResult is { IsCompleted: true };

    public bool canBeRemoved() => isDone();

    public void inGThread()
    {
        if (asyncResult is not null)
            cb?.Invoke(asyncResult.GetAwaiter().GetResult());
    }

    public void onRemove()
    {
        Init(null, null, null);
        asyncResult = null;
    }
}
