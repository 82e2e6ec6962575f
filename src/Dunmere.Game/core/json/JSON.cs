using System.Diagnostics.CodeAnalysis;

namespace Morvane.Core;

/// <summary>Shortcuts for parsing JSON and for finding members in a tree.</summary>
public static class JSON
{
    /// <summary>
    /// The most values that a server's answer may hold. The largest real one, a list of friends' requests of which the game
    /// reads a thousand, holds far fewer; a text within the answer's size bound could hold millions, at a hundred bytes each.
    /// </summary>
    public const int MostAnswerValues = 1_000_000;

    /// <summary>How deep a server's answer may nest: real ones nest a few levels.</summary>
    public const int DeepestAnswer = 64;

    /// <summary>Reads a text leniently and answers its root, or null when it holds no object and no array.</summary>
    /// <exception cref="FormatException">A bracket closes nothing, or the text ends inside a string.</exception>
    public static JSONNode? Parse(string? text) => text is null ? new JSONNode() : new JSONReader(text).Read();

    /// <summary>
    /// Parses a text that holds an object or an array and closes every bracket and string that it opens, where
    /// <see cref="Parse(string)"/> also accepts one that was cut short.
    /// </summary>
    public static bool TryParseComplete([NotNullWhen(true)] string? text, [NotNullWhen(true)] out JSONNode? root) =>
        TryParseComplete(text, out root, int.MaxValue, int.MaxValue);

    /// <summary>
    /// Parses a server's answer as <see cref="TryParseComplete(string, out JSONNode)"/> does, and fails one that holds more
    /// than <see cref="MostAnswerValues"/> values or nests deeper than <see cref="DeepestAnswer"/>, so that no answer costs
    /// more memory than a real one could.
    /// </summary>
    public static bool TryParseAnswer([NotNullWhen(true)] string? text, [NotNullWhen(true)] out JSONNode? root) =>
        TryParseComplete(text, out root, MostAnswerValues, DeepestAnswer);

    private static bool TryParseComplete(
        [NotNullWhen(true)] string? text, [NotNullWhen(true)] out JSONNode? root, int mostValues, int deepest)
    {
        var reader = new JSONReader(text ?? "", mostValues, deepest);
        try
        {
            var parsed = reader.Read();
            root = reader.HasOpenContainers ? null : parsed;
        }
        catch (FormatException)
        {
            root = null;
        }

        return text is not null && root is not null;
    }

    /// <summary>
    /// Parses a text that is one object and nothing more: every bracket and string closed, and nothing but blanks and
    /// comments before or after it. Noise can close its brackets by chance; it hardly ever stands alone around one object.
    /// </summary>
    public static bool TryParseWholeObject([NotNullWhen(true)] string? text, [NotNullWhen(true)] out JSONClass? root)
    {
        var reader = new JSONReader(text ?? "");
        try
        {
            root = reader.Read() is JSONClass parsed && !reader.HasOpenContainers && reader.MarksOutside == 1 ? parsed : null;
        }
        catch (FormatException)
        {
            root = null;
        }

        return text is not null && root is not null;
    }

    public static bool IsNull(JSONNode node, string field) => !node.ContainsKey(field) || (string?)node[field] == "null";

    /// <summary>Follows a dotted path of member names; "." is the root itself.</summary>
    public static JSONNode? parseJsonPath(JSONNode? root, string? path)
    {
        if (root == null)
        {
            Log.Warning("root is null!");
            return root;
        }

        if (string.IsNullOrEmpty(path))
        {
            Log.Warning("path is null or empty!");
            return root;
        }

        if (path == ".")
            return root;

        var current = root;
        foreach (var segment in path.Split('.'))
        {
            if (IsNull(current, segment))
            {
                Log.Warning($"cRoot has not {segment} field!");
                return null;
            }

            current = current[segment];
        }

        return current;
    }

    /// <summary>Converts a node, or the named member that it must have.</summary>
    public static T? Parse<T>(JSONNode node, string? fieldName = null)
    {
        if (!string.IsNullOrEmpty(fieldName))
        {
            if (IsNull(node, fieldName))
            {
                var message = $"jsonNode has not {fieldName} field!";
                Log.Warning(message);
                throw new ArgumentNullException(null, message);
            }

            node = node[fieldName];
        }

        return node.As(typeof(T)) is { } value ? (T)value : default;
    }
}
