/*
 * Holds the possibly missing DynValue of one run and converts it on demand. The number readings go
 * through the text form, so a Lua string and a Lua number with the same text read alike.
 */
using MoonSharp.Interpreter;

namespace Colloquy;

public static partial class Lua
{
    /// <summary>The value of a run, readable as text, truth, number or table.</summary>
    public readonly struct Result(DynValue? luaValue)
    {
        public readonly DynValue? luaValue = luaValue;
        /// <summary>
        /// A value that is not a table gives a wrapper around null, which reads as empty.
        /// </summary>
        public readonly LuaTableWrapper luaTableWrapper = new(luaValue?.Type == DataType.Table ? luaValue.Table : null);

        /// <summary>
        /// A returned nil counts as a value; only a run without code or with a swallowed error has
        /// none.
        /// </summary>
        public bool HasReturnValue => luaValue is not null;

        public bool IsNil => luaValue is not null && luaValue.IsNil();

        /// <summary>The value's text form; empty without a value, "nil" for a returned nil.</summary>
        public string AsString => luaValue is null ? "" : TextOf(luaValue);

        /// <summary>
        /// Stricter than Lua's own truth: the number 1 or the text "yes" is false here, while the
        /// text "TRUE" is true.
        /// </summary>
        public bool AsBool => luaValue?.Type == DataType.Boolean
            ? luaValue.Boolean
            : string.Equals(AsString, "True", StringComparison.OrdinalIgnoreCase);

        public float AsFloat => luaValue is null ? 0 : Tools.StringToFloat(AsString);

        public int AsInt => luaValue is null ? 0 : Tools.StringToInt(AsString);

        public bool IsTable => luaValue?.Type == DataType.Table;

        public LuaTableWrapper AsTable => luaTableWrapper;

        public override string ToString() => AsString;

        internal static string TextOf(DynValue value) => value.Type switch
        {
            DataType.Nil or DataType.Void => "nil",
            DataType.String => value.String,
            _ => value.ToPrintString(),
        };
    }
}
