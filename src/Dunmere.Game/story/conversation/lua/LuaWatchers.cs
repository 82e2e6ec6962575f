/*
 * Routes each watch to one of three independent lists, chosen by ListOf from its frequency. A
 * watch is tested only when its own frequency is notified, and a removal must name the frequency
 * it was added under.
 */
namespace Colloquy;

/// <summary>Lua expressions watched for changes, at each of the three moments.</summary>
public sealed class LuaWatchers
{
    public readonly LuaWatchList everyUpdateList = new();
    public readonly LuaWatchList everyDialogueEntryList = new();
    public readonly LuaWatchList endOfConversationList = new();

    public void AddObserver(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> luaChangedHandler) =>
        ListOf(frequency)?.AddObserver(luaExpression, luaChangedHandler);

    /// <summary>
    /// Matching uses the stored form: a watch added as "x" is removed with "return x" and an equal
    /// handler.
    /// </summary>
    public void RemoveObserver(
        string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> luaChangedHandler) =>
        ListOf(frequency)?.RemoveObserver(luaExpression, luaChangedHandler);

    public void RemoveAllObservers(LuaWatchFrequency frequency) => ListOf(frequency)?.RemoveAllObservers();

    public void RemoveAllObservers()
    {
        everyUpdateList.RemoveAllObservers();
        everyDialogueEntryList.RemoveAllObservers();
        endOfConversationList.RemoveAllObservers();
    }

    public void NotifyObservers(LuaWatchFrequency frequency) => ListOf(frequency)?.NotifyObservers();

    private LuaWatchList? ListOf(LuaWatchFrequency frequency)
    {
        switch (frequency)
        {
            case LuaWatchFrequency.EveryUpdate: return everyUpdateList;
            case LuaWatchFrequency.EveryDialogueEntry: return everyDialogueEntryList;
            case LuaWatchFrequency.EndOfConversation: return endOfConversationList;
        }

        // A value outside the enum is logged and gives null, which the callers' null-conditional
        // calls turn into no action.
        Log.Error($"{DialogueDebug.Prefix}: Internal error - unexpected Lua watch frequency {frequency}");
        return null;
    }
}
