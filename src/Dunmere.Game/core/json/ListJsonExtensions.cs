namespace Morvane.Core;

/// <summary>Moves lists of integers and texts into and out of JSON arrays.</summary>
public static class ListJsonExtensions
{
    public static void FromJson(this List<int> list, JSONNode array)
    {
        list.Clear();
        list.AddRange(array.Childs.Select(element => element.AsInt));
    }

    public static void FromJson(this List<string> list, JSONNode array)
    {
        list.Clear();
        list.AddRange(array.Childs.Select(element => element.ToString()));
    }

    public static JSONArray ToJson<T>(this IEnumerable<T> list) => [.. list.Select(element => new JSONData(element?.ToString()))];
}
