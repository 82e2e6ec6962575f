using System.Globalization;

namespace UniversalAnalytics.ServerApiV2;

/// <summary>One queued event in the form of a line of "events.txt": id, name, time and arguments apart by U+0001.</summary>
public sealed record StoredEvent(int id, string name, string datetime, string argsJson)
{
    public const char Separator = '\u0001';

    private const int Fields = 4;

    /// <summary>The event of a line; none for a line of fewer than four fields. Further fields are ignored.</summary>
    /// <exception cref="FormatException">The id is not an integer.</exception>
    public static StoredEvent? Load(string line)
    {
        var parts = line.Split(Separator);
        if (parts.Length < Fields)
            return null;

        return new StoredEvent(int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture), parts[1], parts[2], parts[3]);
    }

    /// <summary>The arguments as one JSON object of texts, on one line.</summary>
    public static string ArgsToJson(IReadOnlyDictionary<string, string> args)
    {
        var members = new JSONClass();
        foreach (var (key, value) in args)
            members[key] = value;

        return EscapeControlCharacters(members.ToString());
    }

    /// <summary>
    /// The node writer leaves control characters other than line ends raw. Outside strings it writes none, so each one found
    /// lies in a string, where it must be an escape; a raw U+0001 would split the line.
    /// </summary>
    public static string EscapeControlCharacters(string json)
    {
        if (!json.AsSpan().ContainsAnyInRange('\0', '\u001F'))
            return json;

        var escaped = new System.Text.StringBuilder(json.Length + 16);
        foreach (var character in json)
        {
            if (character < ' ')
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            else
                escaped.Append(character);
        }

        return escaped.ToString();
    }

    public string Save() =>
        string.Join(Separator, id.ToString(CultureInfo.InvariantCulture), name, datetime, argsJson);

    public void SaveToStream(TextWriter writer)
    {
        writer.Write(Save());
        writer.Write('\n');
    }

    /// <summary>Whether the arguments are one whole JSON object: a line cut short by a kill is not.</summary>
    public bool Validate() => JSON.TryParseComplete(argsJson, out var root) && root is JSONClass;
}
