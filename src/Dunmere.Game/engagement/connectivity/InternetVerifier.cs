namespace Connectivity;

/// <summary>
/// Pings a server every three seconds, and tells whether the last ping came back in time. With no address in the scene it
/// pings nothing, and the connection counts as available.
/// </summary>
public class InternetVerifier : Component, IInternetVerifier
{
    private const float PauseSeconds = 3;

    /// <summary>The server to ping, such as a public name server; empty for none.</summary>
    [SceneData] private string address = "";

    private bool status = true;

    public virtual bool InterentAvailable => status;

    /// <summary>Runs each time a ping has not come back in time.</summary>
    protected virtual void NoInternetAction() { }

    protected override void OnCreate() => ComponentProvider.RegisterComponent<IInternetVerifier>(this);

    // On the immortal runner, so that the checks outlive a scene change.
    protected override void OnStart() => RoutineRunner.ImmortalInstance.RunRoutine(CheckConnection());

    private IEnumerator CheckConnection()
    {
        if (address.Length == 0)
            yield break;

        var pinger = App.FindService<IPinger>() ?? new SystemPinger();
        while (true)
        {
            var ping = pinger.Send(address, TimeSpan.FromSeconds(PauseSeconds));
            yield return Wait.RealSeconds(PauseSeconds);
            status = ping.IsDone;
            if (!status)
                NoInternetAction();
        }
    }
}
