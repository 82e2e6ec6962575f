namespace Morvane.UI;

/// <summary>Keeps the receivers of the back button.</summary>
public interface IBackButtonReceiversRegistrator
{
    /// <summary>Makes the receiver the first to be asked, also if it was registered before.</summary>
    void RegisterReceiver(IBackButtonReceiver receiver);

    void UnregisterReceiver(IBackButtonReceiver receiver);
}
