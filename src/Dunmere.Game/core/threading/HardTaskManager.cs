using System.Globalization;

namespace Morvane.Core;

/// <summary>Runs slow work on a worker thread and hands its result to a callback on the main thread.</summary>
public static class HardTaskManager
{
    public static readonly CultureInfo culture = EnglishCulture.Value;

    /// <summary>An error of the work is logged, and the callback is then not called.</summary>
    public static void runHardTask(Func<object?, object?>? action, Action<object?>? cb, object? hardTaskArg = null) =>
        HardTask.GetJumper(action, cb, hardTaskArg).run();

    /// <summary>The typed form, for work that needs no argument.</summary>
    public static void runHardTask<T>(Func<T> action, Action<T> cb) => runHardTask(_ => action(), result => cb((T)result!), null);
}
