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

    /// <summary>Whether this account may not open the file to read it: no damage, but a file to leave as it is.</summary>
    public static bool IsBarred(string path)
    {
        try
        {
            StoredFile.Open(path, FileMode.Open, FileAccess.Read).Dispose();
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Older builds stored texts between apostrophes.</summary>
    public static string StripApostrophes(string text) => text is ['\'', _, .., '\''] ? text[1..^1] : text;
}
