namespace Morvane.EntityModel;

/// <summary>Names a model type in stored data and modifications; without it a type goes by its class name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GEModelAttribute(string geModelSynonym) : Attribute
{
    public string geModelSynonym { get; } = geModelSynonym;
}
