/*
 * Each overload packs its arguments into one state value and passes Raise a static lambda that
 * unpacks them, so the lambdas capture nothing. Raise walks the invocation list in order, on the
 * caller's thread, with a catch around each single call. An event without listeners is null and
 * has an empty list, so raising it does nothing.
 */
namespace Morvane.Engine;

/// <summary>Raises events so that one listener's error is logged and the other listeners still run.</summary>
public static class GuardedEvents
{
    public static void InvokeGuarded(this Action? listeners) => Raise(listeners, 0, static (listener, _) => listener());

    public static void InvokeGuarded<T>(this Action<T>? listeners, T value) =>
        Raise(listeners, value, static (listener, value) => listener(value));

    public static void InvokeGuarded<T1, T2>(this Action<T1, T2>? listeners, T1 first, T2 second) =>
        Raise(listeners, (first, second), static (listener, pair) => listener(pair.first, pair.second));

    public static void InvokeGuarded<T>(this EventHandler<T>? listeners, object sender, T args) =>
        Raise(listeners, (sender, args), static (listener, pair) => listener(pair.sender, pair.args));

    private static void Raise<TListener, TState>(TListener? listeners, TState state, Action<TListener, TState> call)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            // Inside the loop on purpose: around it, the first error would end the walk and skip
            // the remaining listeners.
            try
            {
                call(listener, state);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
