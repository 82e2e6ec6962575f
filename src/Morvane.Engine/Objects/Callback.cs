namespace Morvane.Engine;

/// <summary>The calls that scene data asks for on an event, such as a click. Code listens to a plain event beside it.</summary>
public sealed class Callback
{
    [SceneData] public List<MethodCall> Calls { get; set; } = [];

    /// <param name="argument">Goes to the calls that name no argument of their own.</param>
    public void Invoke(object? argument = null)
    {
        for (var i = 0; i < Calls.Count; i++)
            Calls[i].Invoke(argument);
    }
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
