namespace Morvane.EntityModel;

/// <summary>
/// Runs the steps of a provider's pipeline, where null stands for failure and every step must come to an answer.
/// </summary>
internal static class Steps
{
    /// <summary>The step's result, or null, with a log entry, when it throws.</summary>
    public static T? OrNull<T>(Func<T?> step)
        where T : class
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }

    /// <summary>Runs a step on a worker and always reports back on the main thread, with null when it throws.</summary>
    public static void OnWorker<T>(Func<T?> step, Action<T?> onDone)
        where T : class =>
        HardTaskManager.runHardTask(() => OrNull(step), onDone);
}
