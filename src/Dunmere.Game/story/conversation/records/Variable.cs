using System.Globalization;

namespace Colloquy;

/// <summary>A story variable; its starting value is the field "Initial Value".</summary>
public sealed class Variable : Asset
{
    public const string InitialValueTitle = "Initial Value";

    public Variable()
    {
    }

    public Variable(Variable source)
        : base(source)
    {
    }

    public float InitialFloatValue
    {
        get => LookupFloat(InitialValueTitle);
        set => Field.SetValue(fields, InitialValueTitle, value.ToString(CultureInfo.InvariantCulture), FieldType.Number);
    }

    /// <summary>The kind of the starting value.</summary>
    public FieldType Type => Field.Lookup(fields, InitialValueTitle)?.type ?? FieldType.Text;
}
