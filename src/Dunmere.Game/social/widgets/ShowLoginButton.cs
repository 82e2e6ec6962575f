/*
 * Follows the fbFakeLogin setting and shows the button while it is off. Both OnEnable and OnStart
 * call Follow, so settings missing at the first call are looked up again at the second.
 */
using Morvane.Settings;

namespace SocialClientModule;

/// <summary>Shows a log-in button only while the player is not logging in by themselves.</summary>
public sealed class ShowLoginButton : Component
{
    [SceneData] private SceneObject _loginButton = null!;

    private GameSettings? _gameSettings;

    protected override void OnEnable() => Follow();

    protected override void OnStart() => Follow();

    protected override void OnDestroy() => _gameSettings?.fbFakeLoginChangedEvent -= Show;

    private void Follow()
    {
        // A second subscription would outlive the single removal in OnDestroy.
        if (_gameSettings is not null)
            return;

        _gameSettings = D.I<GameSettings>();
        if (_gameSettings is null)
            return;

        _gameSettings.fbFakeLoginChangedEvent += Show;
        Show();
    }

    private void Show() => _loginButton.SetActive(!(_gameSettings?.fbFakeLogin ?? false));
}
