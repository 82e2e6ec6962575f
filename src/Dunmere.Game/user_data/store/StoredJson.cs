namespace Morvane.UserData;

/// <summary>Reads JSON that was written by an earlier run, and may since have been damaged.</summary>
internal static class StoredJson
{
    /// <summary>Null unless the text is one whole object: the parser alone would accept a document that was cut off.</summary>
    public static JSONClass? ParseObject(string? text) => JSON.TryParseComplete(text, out var root) ? root as JSONClass : null;

    /// <summary>Null when the file is missing, cannot be read, or is no regular file.</summary>
    public static string? TryReadFile(string path)
    {
        try
        {
            return StoredFile.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Drops each text of the tree that holds U+FFFD, with a warning, as the text of a file whose bytes were not all text:
    /// one bad byte costs the value that it stands in, and a text field goes whole. False when a member's name holds one,
    /// since then what the member belongs to cannot be told.
    /// </summary>
    public static bool DropStrayTexts(JSONNode node, string file, string at = "")
    {
        if (node is JSONArray array)
            return array.Childs.Select((child, index) => DropStrayTexts(child, file, $"{at}[{index}]")).All(sound => sound);

        if (node is not JSONClass members)
            return true;

        foreach (var (name, value) in members.ToList())
        {
            if (name.Contains('\uFFFD', StringComparison.Ordinal))
                return false;

            if ((value is JSONClass field ? field["v"] : value) is JSONData text
                && StoredFile.DropsStrayText(text.Value, file, $"{at}/{name}"))
            {
                members.Remove(name);
            }
            else if (!DropStrayTexts(value, file, $"{at}/{name}"))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Older builds stored texts between apostrophes.</summary>
    public static string StripApostrophes(string text) => text is ['\'', _, .., '\''] ? text[1..^1] : text;
}
