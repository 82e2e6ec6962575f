namespace Colloquy;

/// <summary>Watches that wait for the conversation engine to start before they count; a removal meanwhile cancels them.</summary>
internal sealed class WaitingLuaWatches
{
    private readonly List<Watch> waiting = [];

    public Watch Add(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler)
    {
        var watch = new Watch(luaExpression, frequency, handler);
        waiting.Add(watch);
        return watch;
    }

    /// <summary>Whether the watch is still wanted; either way it waits no more.</summary>
    public bool Take(Watch watch) => waiting.Remove(watch);

    /// <summary>Cancels what the same removal would take once added, so the expression is matched as it is stored.</summary>
    public void Cancel(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler) =>
        waiting.RemoveAll(watch => watch.Frequency == frequency
            && LuaWatchItem.Stored(watch.LuaExpression) == luaExpression && Equals(watch.Handler, handler));

    public void CancelAll(LuaWatchFrequency frequency) => waiting.RemoveAll(watch => watch.Frequency == frequency);

    public void CancelAll() => waiting.Clear();

    public sealed class Watch(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler)
    {
        public string LuaExpression { get; } = luaExpression;

        public LuaWatchFrequency Frequency { get; } = frequency;

        public Action<LuaWatchItem, Lua.Result> Handler { get; } = handler;
    }
}
