/*
 * Joins one callback to the chain of back button receivers. The registrator is looked up on
 * creation, so Setup and Register have an effect on it only after that; destruction unregisters.
 */
namespace Morvane.UI;

/// <summary>Answers the back button with a callback for as long as it is registered.</summary>
public sealed class BackButtonReceiver : Component, IBackButtonReceiver
{
    private Action? callback;
    private bool recieverActive;
    private IBackButtonReceiversRegistrator? backButtonReceiversRegistrator;

    public void Setup(Action action)
    {
        Register();
        callback = action;
    }

    public void Register()
    {
        backButtonReceiversRegistrator?.RegisterReceiver(this);
        // Without a registrator the receiver stays inactive.
        recieverActive = backButtonReceiversRegistrator is not null;
    }

    public void Unregister()
    {
        backButtonReceiversRegistrator?.UnregisterReceiver(this);
        recieverActive = false;
    }

    public bool BackButtonReceive()
    {
        // The dispatcher walks a copy of its list, so a receiver unregistered during the same
        // press can still be asked.
        if (!recieverActive)
            return false;

        callback?.Invoke();
        // The press counts as taken even if no callback is set.
        return true;
    }

    protected override void OnCreate() => backButtonReceiversRegistrator = D.I<IBackButtonReceiversRegistrator>();

    protected override void OnDestroy() => Unregister();
}
