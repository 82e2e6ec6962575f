using System.Reflection;

namespace Morvane.EntityModel;

/// <summary>Trims the JSON form of models that travel to or from a server.</summary>
public static class GEModel_Server_ModelProviderStrategyUtils
{
    /// <summary>Removes the member under which a model stores the named property.</summary>
    public static void RemoveField(Type modelType, string propertyName, JSONClass modelJson)
    {
        if (modelType.GetProperty(propertyName) is not { } property)
            Log.Warning($"can not find {propertyName} property!");
        else if (property.GetCustomAttribute<ModelFieldAttribute>(inherit: true) is not { } marker)
            Log.Warning($"can not find ModelFieldAttribute of {propertyName} property!");
        else
            modelJson.Remove(marker.fieldName ?? propertyName);
    }
}
