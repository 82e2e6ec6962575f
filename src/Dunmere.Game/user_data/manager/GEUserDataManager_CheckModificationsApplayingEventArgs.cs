namespace Morvane.UserData;

/// <summary>Which of some checked modifications would stay within their fields' limits.</summary>
public sealed class GEUserDataManager_CheckModificationsApplayingEventArgs : EventArgs
{
    public Dictionary<UDModification, bool> checks { get; init; } = [];
}
