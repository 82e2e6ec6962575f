using System.Reflection;

namespace Morvane.Core;

/// <summary>Holds the properties of a model class by field name.</summary>
public sealed class ObjectPropertiesInfoModel
{
    public Dictionary<string, PropertyInfo> ModelPropertyTyps { get; } = [];
}
