namespace Morvane.UI;

/// <summary>Something that may answer the back button.</summary>
public interface IBackButtonReceiver
{
    /// <summary>True if it took the press; false passes it on to an older receiver.</summary>
    bool BackButtonReceive();
}
