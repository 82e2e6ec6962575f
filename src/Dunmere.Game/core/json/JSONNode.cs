using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Morvane.Core;

/// <summary>A node of a forgiving JSON tree, whose scalars are held as text and parsed on every typed read.</summary>
/// <remarks>
/// A missing member of an object or array reads as a placeholder that equals null (test with <c>== null</c>, not
/// <c>is null</c>). Only a node that cannot have members at all, such as a scalar, answers its indexers with a real null.
/// </remarks>
public class JSONNode
{
    public static readonly CultureInfo culture = EnglishCulture.Value;

    public virtual JSONNode this[int index]
    {
        get => null!;
        set { }
    }

    public virtual JSONNode this[string key]
    {
        get => null!;
        set { }
    }

    public virtual string Value
    {
        get => "";
        set { }
    }

    public virtual int Count => 0;

    /// <summary>Whether the compact text form puts this node in double quotes.</summary>
    public virtual bool quote => false;

    public virtual IEnumerable<JSONNode> Childs => [];

    public virtual int AsInt
    {
        get => int.TryParse(Value, culture, out var value) ? value : 0;
        set => WriteTyped(value.ToString(culture));
    }

    public virtual uint AsUInt => uint.TryParse(Value, culture, out var value) ? value : 0;

    public virtual long AsLong
    {
        get => long.TryParse(Value, culture, out var value) ? value : 0;
        set => Value = value.ToString(culture);
    }

    public virtual float AsFloat
    {
        get => float.TryParse(Value, NumberStyles.Float, culture, out var value) ? value : 0;
        set => WriteTyped(value.ToString("G7", culture));
    }

    public virtual double AsDouble
    {
        get => double.TryParse(Value, NumberStyles.Float, culture, out var value) ? value : 0;
        set => WriteTyped(value.ToString("G15", culture));
    }

    public virtual bool AsBool
    {
        get => bool.TryParse(Value, out var flag) ? flag : int.TryParse(Value, culture, out var number) && number != 0;
        set => WriteTyped(value ? "true" : "false");
    }

    public virtual DateTime AsDateTime
    {
        get => DateTime.TryParse(Value, CultureInfo.CurrentCulture, out var value) ? value : DateTime.MinValue;
        set => WriteTyped(value.ToString(CultureInfo.CurrentCulture));
    }

    public virtual JSONArray? AsArray => this as JSONArray;

    public virtual JSONClass? AsObject => this as JSONClass;

    public static implicit operator JSONNode(string? text) => new JSONData(text);

    public static implicit operator string?(JSONNode? node) => node == null ? null : node.Value;

    public static bool operator ==([NotNullWhen(false)] JSONNode? a, JSONNode? b) =>
        (b is null && a is JSONLazyCreator) || ReferenceEquals(a, b);

    public static bool operator !=([NotNullWhen(true)] JSONNode? a, JSONNode? b) => !(a == b);

    /// <inheritdoc cref="JSON.Parse(string)"/>
    public static JSONNode? Parse(string? text) => JSON.Parse(text);

    public virtual void Add(string? key, JSONNode node)
    {
    }

    public virtual void Add(JSONNode node) => Add("", node);

    public virtual void include(JSONNode node)
    {
    }

    public virtual bool ContainsKey(string key) => false;

    public virtual JSONNode? Remove(string key) => null;

    public virtual JSONNode? Remove(int index) => null;

    public virtual JSONNode? Remove(JSONNode node) => node;

    public int GetInt(string key, int defaultValue = 0) => ContainsKey(key) ? this[key].AsInt : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => ContainsKey(key) ? this[key].AsFloat : defaultValue;

    /// <summary>Converts a scalar or a whole array to the given type.</summary>
    public virtual object? As(Type kind) => throw new NotImplementedException($"{GetType().Name} has no typed view.");

    /// <summary>Stores a value of the given type in the place of a missing member.</summary>
    public virtual void SetAs(Type kind, object value) =>
        throw new NotImplementedException("Only a missing member can be set by type.");

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => base.GetHashCode();

    /// <summary>The compact text form, used by every file and request.</summary>
    public override string ToString() => nameof(JSONNode);

    /// <summary>The indented text form; the prefix is the indentation of the line on which the node starts.</summary>
    public virtual string ToString(string prefix) => nameof(JSONNode);

    private protected static void WarnOfUnknownKind(Type kind) => Log.Warning($"unknown casting type:{kind.Name}!");

    private protected virtual void WriteTyped(string text) => Value = text;
}
