namespace Morvane.SQLite;

/// <summary>Notes the name of the column behind a property.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ModelDataAttribute(string fieldName) : Attribute
{
    public string FieldName { get; } = fieldName;
}
