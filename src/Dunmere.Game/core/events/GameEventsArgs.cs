namespace Morvane.Event;

/// <summary>The sender of a game event and its named arguments.</summary>
public class GameEventsArgs(object? sender)
{
    private readonly Dictionary<string, object?> _args = [];

    public GameEventsArgs(GameEventsArgs other)
        : this(other.Sernder) => _args = other.args;

    public object? Sernder { get; } = sender;

    /// <summary>A copy of the arguments; changing it changes nothing here.</summary>
    public Dictionary<string, object?> args => new(_args);

    public void SetArg(string key, object? value) => _args[key] = value;

    public object? GetArg(string key) => _args.GetValueOrDefault(key);
}
