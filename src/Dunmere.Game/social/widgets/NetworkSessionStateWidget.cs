/*
 * Mirrors the fbFakeLogin setting in a toggle and reports the outcome of a log-in to the game
 * events. A click arms the report by subscribing to LoginCompleted, and the handler disarms it at
 * the first result, so a result with no click before it goes unreported.
 */
using Morvane.Engine.UI;
using Morvane.Event;
using Morvane.Settings;
using UniversalAnalytics;

namespace SocialClientModule;

/// <summary>Shows whether the player logs in by themselves at start, and reports how a log-in from the button beside it ended.</summary>
public sealed class NetworkSessionStateWidget : Component
{
    [SceneData] private Toggle _sessionStateToggle = null!;

    private GameSettings? gameSettings;
    private ISocialNetworkService? _social;
    private bool _subscribedToLoginButton;

    public void OnLoginButtonClicked()
    {
        // A second click before the result must not subscribe again, or one log-in would be
        // reported twice.
        if (_subscribedToLoginButton || _social is null)
            return;

        _social.LoginCompleted += OnLoginCompleted;
        _subscribedToLoginButton = true;
    }

    protected override void OnCreate()
    {
        gameSettings = D.I<GameSettings>();
        gameSettings?.fbFakeLoginChangedEvent += ShowSetting;
        _social = D.I<ISocialNetworkService>();
        // The event tells of later changes, so the current value is shown once here.
        ShowSetting();
    }

    protected override void OnDestroy()
    {
        gameSettings?.fbFakeLoginChangedEvent -= ShowSetting;
        if (_subscribedToLoginButton)
            _social?.LoginCompleted -= OnLoginCompleted;
    }

    private void ShowSetting() => _sessionStateToggle.SetSilently(gameSettings?.fbFakeLogin ?? false);

    private void OnLoginCompleted(bool result, LoginFailReason failReason, string? text)
    {
        // Detached before the early return, so a cancelled log-in also leaves the button ready for
        // the next click.
        _social?.LoginCompleted -= OnLoginCompleted;
        _subscribedToLoginButton = false;
        if (!result && failReason == LoginFailReason.USER_CANCELLED)
            return;

        var tag = _social?.SocialNetworkTag.ToUpperInvariant();
        var outcome = result ? "Success" : "Fail";
        D.I<GameEventManager>()?.Notify(
            "INITME", new DesignEventArgs(GameAnalyticsConstants.BusinessEvents.GetCurrentCart(), tag, outcome, this));
    }
}
