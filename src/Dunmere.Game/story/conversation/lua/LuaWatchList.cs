namespace Colloquy;

/// <summary>The watched expressions of one moment, in the order they were added.</summary>
public sealed class LuaWatchList
{
    public readonly List<LuaWatchItem> watchList = [];

    public void AddObserver(string luaExpression, Action<LuaWatchItem, Lua.Result> luaChangedHandler) =>
        watchList.Add(new LuaWatchItem(luaExpression, luaChangedHandler));

    /// <summary>The expression must be given as it is stored, "return " and all.</summary>
    public void RemoveObserver(string luaExpression, Action<LuaWatchItem, Lua.Result> luaChangedHandler) =>
        watchList.RemoveAll(item => item.Matches(luaExpression, luaChangedHandler));

    public void RemoveAllObservers() => watchList.Clear();

    /// <summary>Last to first, so that a handler may remove its own watch.</summary>
    public void NotifyObservers()
    {
        try
        {
            for (var i = watchList.Count - 1; i >= 0; i--)
            {
                if (i < watchList.Count)
                    watchList[i].Check();
            }
        }
        catch (InvalidOperationException)
        {
            // The list changed under the pass; the next pass sees it as it is.
        }
    }
}
