namespace Morvane.UserData;

/// <summary>How an integer field takes a write.</summary>
public enum SyncStrategy
{
    /// <summary>The new value, clamped to the field's limits.</summary>
    Delta = 0,

    /// <summary>The larger of the old value and the clamped new one.</summary>
    Max = 1,

    /// <summary>The new value as it is.</summary>
    LastChange = 2,
}
