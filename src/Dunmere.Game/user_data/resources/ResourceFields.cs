namespace Morvane.UserData;

/// <summary>The names of a resource's fields, as saves, content and the game server spell them.</summary>
public static class ResourceFields
{
    public const string Count = "count";
    public const string Max = "max";
    public const string InfiniteUntil = "infinite_until";
    public const string ModifiedAt = "modified_at";
    public const string IncrementSeconds = "increment_seconds";
    public const string Increment = "increment";
    public const string IncrementalMax = "incremental_max";
    public const string LastRestoreStartTime = "last_restore_start_time";
}
