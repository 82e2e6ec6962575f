using Morvane.Settings;

namespace PushNotifications;

/// <summary>
/// Keeps the catalogue's notices counting from the player's latest moment in the game: every ten seconds, and on every
/// return to the game, the notification setting is written off and on, which makes its listeners schedule them afresh.
/// </summary>
public sealed class ComeBackNotifications : Component
{
    private const float RepushSeconds = 10;

    private AppStateListener? appStateListener;

    /// <summary>Writes the setting off and on when the player has come back to the game.</summary>
    public void ResetNotifications(bool returnToApp)
    {
        if (returnToApp)
            Repush();
    }

    protected override IEnumerator OnStartRoutine()
    {
        appStateListener = D.I<AppStateListener>();
        if (appStateListener is not null)
        {
            appStateListener.onApplicationPauseEvent += OnApplicationPause;
            appStateListener.onApplicationFocusEvent += OnApplicationFocus;
        }

        while (true)
        {
            Repush();
            yield return Wait.RealSeconds(RepushSeconds);
        }
    }

    protected override void OnDestroy()
    {
        if (!appStateListener.IsAlive())
            return;

        appStateListener.onApplicationPauseEvent -= OnApplicationPause;
        appStateListener.onApplicationFocusEvent -= OnApplicationFocus;
    }

    private static void Repush()
    {
        if (D.I<GameSettings>() is not { NotificationOn: true } settings)
            return;

        settings.NotificationOn = false;
        settings.NotificationOn = true;
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused)
            Repush();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused)
            Repush();
    }
}
