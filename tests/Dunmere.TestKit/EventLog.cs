using Morvane.Core;
using Morvane.Event;

namespace Dunmere.TestKit;

/// <summary>Records every game event from its creation on.</summary>
public sealed class EventLog : IGameEventObserver
{
    private readonly List<(string Name, GameEventsArgs? Args)> heard = [];

    public EventLog() => D.Require<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);

    public List<string> Names => heard.ConvertAll(entry => entry.Name);

    /// <summary>Some arguments of the latest event of that name.</summary>
    public object?[] Args(string eventName, params string[] keys)
    {
        var args = heard.Last(entry => entry.Name == eventName).Args;
        return [.. keys.Select(key => args?.GetArg(key))];
    }

    void IGameEventObserver.OnNext(string eventId, GameEventsArgs? args) => heard.Add((eventId, args));
}
