using MoonSharp.Interpreter;

namespace Colloquy;

/// <summary>A read-only view of a Lua table; a view of none holds nothing.</summary>
public sealed class LuaTableWrapper(Table? table)
{
    public bool IsValid => table is not null;

    public int Count => table?.Length ?? 0;

    /// <summary>The keys that are texts.</summary>
    public IEnumerable<string> Keys => table is null
        ? []
        : table.Keys.Where(key => key.Type == DataType.String).Select(key => key.String);

    /// <summary>The tables held under text keys.</summary>
    public IEnumerable<LuaTableWrapper> Values => table is null
        ? []
        : table.Values.Where(value => value.Type == DataType.Table).Select(value => new LuaTableWrapper(value.Table));

    /// <summary>The value's text form, "" when there is no such key.</summary>
    public string this[string key] => table?.RawGet(key) is { } value ? Lua.Result.TextOf(value) : "";

    public bool ContainsKey(string key) => table?.RawGet(key) is not null;

    public LuaTableWrapper? GetTable(string key) =>
        table?.RawGet(key) is { Type: DataType.Table } value ? new LuaTableWrapper(value.Table) : null;
}
