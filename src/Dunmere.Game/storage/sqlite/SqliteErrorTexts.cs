namespace Morvane.SQLite;

/// <summary>Tells from the wording of an engine error what has gone wrong.</summary>
internal static class SqliteErrorTexts
{
    public const string ReadOnly = "Attempt to write a read-only database";
    public const string CannotOpen = "Unable to open the database file";
    public const string NotADatabase = "File opened that is not a database file";
    public const string NoRoomKey = "no_room_on_device";

    private const string NoSuchTable = "no such table";
    private const string DatabaseFull = "Insertion failed because the database is full";

    public static bool MeansDamage(string message) => ContainsAny(
        message,
        "malformed",
        "corrupt",
        CannotOpen,
        NoSuchTable,
        "has no column named",
        ReadOnly,
        NotADatabase,
        "Cursor window allocation",
        "Specified directory or database file does not exist");

    /// <summary>The key of the text that explains the error to the player; null when there is nothing to tell them.</summary>
    public static string? NoticeKey(string message)
    {
        if (ContainsAny(message, "Some kind of disk", "disk I/O error", "disk is full", DatabaseFull))
            return NoRoomKey;
        if (ContainsAny(message, ReadOnly))
            return "error_db_readonly";
        return ContainsAny(message, NoSuchTable) ? "loading_error" : null;
    }

    private static bool ContainsAny(string message, params string[] texts) => texts.Any(message.Contains);
}
