using System.Diagnostics.CodeAnalysis;

namespace Morvane.Core;

/// <summary>Shortcuts for parsing JSON and for finding members in a tree.</summary>
public static class JSON
{
    /// <summary>Reads a text leniently and answers its root, or null when it holds no object and no array.</summary>
    /// <exception cref="FormatException">A bracket closes nothing, or the text ends inside a string.</exception>
    public static JSONNode? Parse(string? text) => text is null ? new JSONNode() : new JSONReader(text).Read();

    /// <summary>Whether the text is a whole document; <see cref="Parse(string)"/> also accepts one that was cut short.</summary>
    public static bool IsComplete([NotNullWhen(true)] string? text) => TryParseComplete(text, out _);

    /// <summary>Parses a text that holds an object or an array and closes every bracket and string that it opens.</summary>
    public static bool TryParseComplete([NotNullWhen(true)] string? text, [NotNullWhen(true)] out JSONNode? root)
    {
        var reader = new JSONReader(text ?? "");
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
