namespace Colloquy;

/// <summary>A watched Lua expression and the handler to tell when its text changes.</summary>
public sealed class LuaWatchItem
{
    private const string ReturnPrefix = "return ";

    private string currentValue;

    /// <summary>The handler is not called for the value the expression has now.</summary>
    public LuaWatchItem(string luaExpression, Action<LuaWatchItem, Lua.Result> luaChangedHandler)
    {
        LuaExpression = Stored(luaExpression);
        currentValue = Lua.Run(LuaExpression).AsString;
        LuaChanged = luaChangedHandler;
    }

    public event Action<LuaWatchItem, Lua.Result>? LuaChanged;

    /// <summary>Always begins with "return ".</summary>
    public string LuaExpression { get; }

    internal Action<LuaWatchItem, Lua.Result>? Handler => LuaChanged;

    /// <summary>The expression as a watch keeps it.</summary>
    public static string Stored(string luaExpression) =>
        luaExpression.StartsWith(ReturnPrefix, StringComparison.Ordinal) ? luaExpression : ReturnPrefix + luaExpression;

    public bool Matches(string luaExpression, Action<LuaWatchItem, Lua.Result> luaChangedHandler) =>
        LuaExpression == luaExpression && Equals(LuaChanged, luaChangedHandler);

    /// <summary>Equal text is no change, even when the type differs.</summary>
    public void Check()
    {
        var result = Lua.Run(LuaExpression);
        var text = result.AsString;
        if (text == currentValue)
            return;

        currentValue = text;
        LuaChanged?.Invoke(this, result);
    }
}
