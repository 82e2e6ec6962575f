namespace Morvane.Engine;

/// <summary>An event that scene data can subscribe to, such as a button's click.</summary>
public sealed class Callback
{
    /// <summary>Listeners added in code. They run after the calls, and instantiating does not copy them.</summary>
    public event Action? Invoked;

    [SceneData] public List<MethodCall> Calls { get; set; } = [];

    /// <param name="argument">Goes to the calls that name no argument of their own.</param>
    public void Invoke(object? argument = null)
    {
        for (var i = 0; i < Calls.Count; i++)
            Calls[i].Invoke(argument);

        Invoked?.Invoke();
    }

    public void RemoveListeners() => Invoked = null;
}

/// <summary>One method, or property setter, of a component or an object, named in scene data.</summary>
public sealed class MethodCall
{
    [SceneData] public object? Target { get; set; }

    [SceneData] public string Method { get; set; } = "";

    /// <summary>A text is converted to the type of the method's parameter.</summary>
    [SceneData] public object? Argument { get; set; }

    public void Invoke(object? fallbackArgument = null)
    {
        if (Target.IsAlive() && !Messages.TryCall(Target, Method, Argument ?? fallbackArgument))
            Log.Error($"{Target} has no method {Method}.");
    }
}
