namespace Morvane.UserData;

/// <summary>Names the keys under which a table-shaped store records whose user data a row holds.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GEUserDataAttribute(string geModelIdFieldName, string geModelNameFieldName) : Attribute
{
    public string geModelIdFieldName { get; } = geModelIdFieldName;

    public string geModelNameFieldName { get; } = geModelNameFieldName;
}
