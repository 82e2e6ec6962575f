namespace Morvane.UI;

/// <summary>Offers each press of Escape to the receivers, newest first, until one takes it.</summary>
public sealed class BackButtonDispatcher : Component, IBackButtonReceiversRegistrator
{
    private readonly List<IBackButtonReceiver> receivers = [];

    public void RegisterReceiver(IBackButtonReceiver receiver)
    {
        receivers.RemoveAll(known => known == receiver || !known.IsAlive());
        receivers.Insert(0, receiver);
    }

    public void UnregisterReceiver(IBackButtonReceiver receiver) => receivers.Remove(receiver);

    protected override void OnCreate() => ComponentProvider.RegisterComponent<IBackButtonReceiversRegistrator>(this);

    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Key.Escape))
            return;

        // A copy, because a receiver that takes the press usually unregisters.
        foreach (var receiver in receivers.ToArray())
        {
            if (receiver.IsAlive() && receiver.BackButtonReceive())
                return;
        }
    }
}
