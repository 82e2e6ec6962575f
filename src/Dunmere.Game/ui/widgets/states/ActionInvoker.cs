namespace Morvane.UI;

/// <summary>Runs calls that were named in scene data.</summary>
public sealed class ActionInvoker : Component
{
    public static void InvokeCallbacks(IEnumerable<MethodCall>? callbacks)
    {
        foreach (var callback in callbacks ?? [])
            callback.Invoke();
    }

    public static void InvokeCallback(MethodCall? callback) => callback?.Invoke();
}
