/*
 * Maps the properties that carry a ModelFieldAttribute to readers and writers by field name, and
 * turns single values into strings and back. GetModelPropertyInfo builds a new table by reflection
 * on each call, and AddField leaves out the properties it cannot use. The two conversion methods
 * work without that table: they choose a form by the property's declared type, so a change to one
 * direction needs its counterpart in the other.
 */
using System.Globalization;
using System.Reflection;
using Morvane.Storage;

namespace Morvane.Core;

/// <summary>Finds the stored properties of a model class and converts their values to and from column values.</summary>
public static class ReflectionHelper
{
    public static ModelFieldTable GetModelPropertyInfo(Type modelType)
    {
        var table = new ModelFieldTable([], [], []);
        // Public properties only, inherited ones included, so a subclass of BaseModel also
        // contributes Id under "id".
        foreach (var property in modelType.GetProperties())
        {
            if (property.GetCustomAttribute<ModelFieldAttribute>() is { } marker)
                AddField(table, marker.fieldName, property, modelType);
        }

        if (table.Types.Count == 0)
            Log.Warning($"modelPropertyTypes.Count <= 0! modelType: {modelType.Name}");
        return table;
    }

    /// <summary>
    /// Null comes back both for a null value and for a type that the serializer cannot handle.
    /// </summary>
    public static string? GetPropertyValueAsString(object model, PropertyInfo property)
    {
        if (property.GetValue(model) is not { } value)
            return null;

        var type = property.PropertyType;
        if (TypeUtils.IsSimpleType(type))
            return value.ToString();

        if (type == typeof(DateTime))
            return TimeSpanUtil.GetUtcOffset((DateTime)value).ToString("G15", CultureInfo.CurrentCulture);

        return StreamSerializer.CanSerialize(type) ? StreamSerializer.Serialize(value) : null;
    }

    public static void SetPropertyValueFromString(object model, PropertyInfo property, object? data)
    {
        var type = property.PropertyType;
        // A column may deliver a wider number than the property declares, such as a long for an
        // int: ChangeType narrows it, and throws when the value does not fit or is null.
        if (type.IsPrimitive)
            property.SetValue(model, Convert.ChangeType(data, type, CultureInfo.CurrentCulture));
        else if (type == typeof(DateTime))
            property.SetValue(model, ReadDate(data));
        else if (type == typeof(string))
            property.SetValue(model, data);
        else if (StreamSerializer.CanSerialize(type))
            property.SetValue(model, data is null ? null : StreamSerializer.DeserializeFromBase64((string)data, type));
    }

    // Epoch milliseconds outgrow 32 bits within a month, and a column may hand them back as a real number or as text.
    private static DateTime ReadDate(object? milliseconds) =>
        TimeSpanUtil.FromMillisecondsSinceUnixEpoch((long)Convert.ToDouble(milliseconds, CultureInfo.CurrentCulture));

    private static void AddField(ModelFieldTable table, string? fieldName, PropertyInfo property, Type modelType)
    {
        var place = $"modelType:{modelType.Name} prName:{property.Name}";
        if (string.IsNullOrEmpty(fieldName))
        {
            Log.Warning($"filedName in GEModelFieldAttribute is null or empty! {place}");
            return;
        }

        // CanWrite is also true for a private setter, so only a property that lacks a getter or
        // setter altogether is dropped, without a warning.
        if (!property.CanRead || !property.CanWrite)
            return;

        // The first property to claim a name keeps it. Returning here also keeps the two Add calls
        // below from throwing on a duplicate key.
        if (!table.Types.TryAdd(fieldName, property.PropertyType))
        {
            Log.Warning($"more that one properties have one GEModelFieldAttribute::fieldName! {place} fieldName:{fieldName}");
            return;
        }

        table.Writers.Add(fieldName, property.SetValue);
        table.Readers.Add(fieldName, property.GetValue);
    }
}
