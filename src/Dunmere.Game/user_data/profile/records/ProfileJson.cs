using System.Globalization;

namespace Morvane.UserData;

/// <summary>The conventions that all records of the profile file share.</summary>
internal static class ProfileJson
{
    // Spelled out, because the culture's own pattern differs between systems in the blank before AM.
    private const string GeneralDatePattern = "M/d/yyyy h:mm:ss tt";

    public static string FormatDate(DateTime date) => date.ToString(GeneralDatePattern, CultureInfo.InvariantCulture);

    public static DateTime? TryParseDate(string text) => DateTime.TryParse(text, JSONNode.culture, out var date) ? date : null;

    /// <summary>A real null for a missing member, where the indexer would give a placeholder.</summary>
    public static JSONNode? Member(this JSONNode node, string key) => node.ContainsKey(key) ? node[key] : null;

    /// <summary>Null as well for a member whose value is null.</summary>
    public static JSONNode? Given(this JSONNode node, string key) => JSON.IsNull(node, key) ? null : node[key];

    /// <summary>False when the member is there but is no date; a missing one gives the smallest date.</summary>
    public static bool TryReadDate(this JSONNode node, string key, out DateTime date)
    {
        date = DateTime.MinValue;
        return !node.ContainsKey(key) || DateTime.TryParse(node[key].Value, JSONNode.culture, out date);
    }

    /// <summary>The readable elements of an array; none for anything else.</summary>
    public static List<T> ReadAll<T>(JSONNode? array, Func<JSONNode, T?> read)
        where T : class => array is JSONArray elements ? [.. elements.Childs.Select(read).OfType<T>()] : [];

    public static JSONArray WriteAll<T>(List<T> records, Func<T, JSONNode> write) => [.. records.Select(write)];
}
