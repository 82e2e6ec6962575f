using System.Globalization;

namespace Morvane.Net;

/// <summary>Fills the public fields of plain classes from JSON members of the same names; a misfit gives the default.</summary>
internal static class JsonFieldMapper
{
    public static object? Map(JSONNode node, Type type) => node switch
    {
        JSONArray items when type.IsArray => MapArray(items, type.GetElementType()!),
        JSONArray items when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) =>
            Activator.CreateInstance(type, [MapArray(items, type.GenericTypeArguments[0])]),
        JSONClass members when type.IsValueType || type.GetConstructor([]) is not null => MapObject(members, type),
        JSONData { Value: not "null" } scalar => MapScalar(scalar.Value, type),
        _ => null,
    };

    private static Array MapArray(JSONArray items, Type element)
    {
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Map(items[i], element), i);
        return array;
    }

    private static object MapObject(JSONClass members, Type type)
    {
        var instance = Activator.CreateInstance(type)!;
        foreach (var (name, member) in members)
        {
            if (type.GetField(name) is { IsStatic: false } field)
                field.SetValue(instance, Map(member, field.FieldType));
        }

        return instance;
    }

    private static object? MapScalar(string text, Type type)
    {
        try
        {
            return type.IsEnum ? Enum.Parse(type, text) : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return null;
        }
    }
}
