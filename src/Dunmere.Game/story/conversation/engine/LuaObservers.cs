using System.Collections;

namespace Colloquy;

/// <summary>
/// The engine's Lua watches as callers add and remove them: an added watch counts once the engine has started, and a
/// removal before then cancels it.
/// </summary>
internal sealed class LuaObservers(ColloquyController engine)
{
    private readonly WaitingLuaWatches waiting = new();

    public LuaWatchers Watchers { get; } = new();

    public void Add(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler) =>
        engine.StartRoutine(AddWhenStarted(waiting.Add(luaExpression, frequency, handler)));

    public void Remove(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler)
    {
        waiting.Cancel(luaExpression, frequency, handler);
        Watchers.RemoveObserver(luaExpression, frequency, handler);
    }

    public void RemoveAll()
    {
        waiting.CancelAll();
        Watchers.RemoveAllObservers();
    }

    public void RemoveAll(LuaWatchFrequency frequency)
    {
        waiting.CancelAll(frequency);
        Watchers.RemoveAllObservers(frequency);
    }

    private IEnumerator AddWhenStarted(WaitingLuaWatches.Watch watch)
    {
        try
        {
            for (var frames = 0; !engine.HasStarted && frames < 10; frames++)
                yield return null;

            yield return null;
            if (waiting.Take(watch))
                Watchers.AddObserver(watch.LuaExpression, watch.Frequency, watch.Handler);
        }
        finally
        {
            // A routine stopped with the engine leaves nothing waiting.
            waiting.Take(watch);
        }
    }
}
