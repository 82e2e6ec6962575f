namespace Morvane.Net;

/// <summary>A tester's aid: drops the session's token again and again, so that the recovery from a 401 can be watched.</summary>
public sealed class SporadicApiSessionKiller : Component
{
    private const float PeriodSeconds = 20f;

    protected override IEnumerator OnStartRoutine()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PeriodSeconds);
            NetworkRequestManager.getInstance().headers.Remove(NetworkRequestManager.AuthorizationHeader);
        }
    }
}
