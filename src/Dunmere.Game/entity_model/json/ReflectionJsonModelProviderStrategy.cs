/*
 * Fills and reads models through a table of fields that ReflectionHelper supplies for their type.
 * ParseJsonArray and WriteInJson store that table in currentFields before the base class loops
 * over the elements, and ParseJson and ConvertModelInJson then use it for each one. Models are
 * created by a factory, with arguments that a subclass can take from the JSON through
 * GetCreateInstanceParams.
 */
using System.Diagnostics.CodeAnalysis;

namespace Morvane.EntityModel;

/// <summary>Maps JSON members to the properties marked as model fields. One object serves one operation at a time.</summary>
public class ReflectionJsonModelProviderStrategy : BaseJsonModelProviderStrategy
{
    /// <summary>
    /// Empty until an operation sets it; with the empty table no member would be read or written.
    /// </summary>
    private ModelFieldTable currentFields = new([], [], []);

    protected override List<object>? ParseJsonArray(Type type, JSONArray array, object? arg)
    {
        // Must precede the base call, whose loop calls ParseJson, which relies on the table of
        // this type.
        currentFields = ReflectionHelper.GetModelPropertyInfo(type);
        return base.ParseJsonArray(type, array, arg);
    }

    protected override List<object>? WriteInJson(Type type, List<object> models, JSONNode target)
    {
        currentFields = ReflectionHelper.GetModelPropertyInfo(type);
        return base.WriteInJson(type, models, target);
    }

    /// <summary>The constructor arguments of the model that an object describes; null for none.</summary>
    protected virtual bool GetCreateInstanceParams(JSONNode json, out object?[]? args)
    {
        args = null;
        return true;
    }

    protected override bool ParseJson(JSONNode json, Type type, object? arg, [NotNullWhen(true)] out object? model)
    {
        model = null;
        if (!GetCreateInstanceParams(json, out var args))
            return false;

        var factory = ModelFactoryProvider.GetModelFactory(type);
        model = args is null ? factory.CreateModel(type) : factory.CreateModel(type, args);
        if (model is null)
            return false;

        foreach (var (key, propertyType) in currentFields.Types)
        {
            // A member that is missing, null or unreadable is skipped, so the property keeps the
            // value that construction gave it.
            if (!JSON.IsNull(json, key) && ReadMember(json[key], propertyType, type, key) is { } value)
                currentFields.Writers[key](model, value);
        }

        return true;
    }

    protected override bool ConvertModelInJson(object model, Type type, out JSONClass json)
    {
        json = new JSONClass();
        foreach (var (key, propertyType) in currentFields.Types)
        {
            // A null property writes no value, which fits the reading side, where an absent member
            // leaves the property alone.
            if (currentFields.Readers[key](model) is { } value)
                json[key].SetAs(propertyType, value);
        }

        return true;
    }

    private static object? ReadMember(JSONNode member, Type propertyType, Type modelType, string key)
    {
        // The typed view of a text is its escaped form, which would gain backslashes with every save.
        if (member is JSONData && propertyType == typeof(string))
            return member.Value;

        try
        {
            // Only a property type that the JSON library does not support is tolerated: it is
            // logged and that one field skipped. Other exceptions pass through and end the load.
            return member.As(propertyType);
        }
        catch (NotImplementedException error)
        {
            Log.Exception(error);
            Log.Warning($"json exception: modelType:{modelType.Name} field:{key}");
            return null;
        }
    }
}
