/*
 * Keeps a scalar as text plus a flag for quotes. The numeric and bool constructors go through the
 * typed setters of JSONNode, which format the value and end in WriteTyped. Typed reads parse the
 * text again, and As picks one of them by exact type.
 */
namespace Morvane.Core;

/// <summary>A JSON scalar: quoted when it was made from text, bare when it was written as a number or a flag.</summary>
public sealed class JSONData : JSONNode
{
    private static readonly Dictionary<Type, Func<JSONData, object>> simpleTypeCastingStrategies = new()
    {
        [typeof(int)] = node => node.AsInt,
        [typeof(float)] = node => node.AsFloat,
        [typeof(double)] = node => node.AsDouble,
        [typeof(bool)] = node => node.AsBool,
        [typeof(string)] = node => node.ToString(),
        [typeof(DateTime)] = node => node.AsDateTime,
    };

    private string m_Data = "";
    private bool _quote;

    public JSONData(string? text)
    {
        m_Data = text ?? "";
        _quote = true;
    }

    public JSONData(int value) => AsInt = value;

    public JSONData(float value) => AsFloat = value;

    public JSONData(double value) => AsDouble = value;

    public JSONData(bool value) => AsBool = value;

    public override string Value
    {
        get => m_Data;
        // Leaves the quote flag alone, so a bare number stays bare when AsLong writes through
        // here.
        set => m_Data = value ?? "";
    }

    public override bool quote => _quote;

    public override object? As(Type kind)
    {
        if (simpleTypeCastingStrategies.TryGetValue(kind, out var read))
            return read(this);

        WarnOfUnknownKind(kind);
        return null;
    }

    /// <summary>
    /// Escaped but without quotes, which JSONWriter adds in the compact form when quote is set.
    /// </summary>
    public override string ToString() => JSONWriter.Escape(m_Data);

    public override string ToString(string prefix) => $"\"{this}\"";

    private protected override void WriteTyped(string text)
    {
        m_Data = text;
        _quote = false;
    }
}
