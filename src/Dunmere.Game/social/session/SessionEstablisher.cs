/*
 * Repeats a remembered log-in from two triggers: a direct call to TryStartLogin and a change of
 * the active scene. Init must run before either, since both use the settings and the controller
 * that it fetches. A scene change that arrives once quitting has begun is ignored.
 */
using Morvane.SceneLoading;
using Morvane.Settings;

namespace SocialClientModule;

/// <summary>Logs a player in again, at start-up and on entering a lobby, when they were logged in before.</summary>
public sealed class SessionEstablisher : Component
{
    private ISocialNetworkService? _social;
    private GameSettings _gameSettings = null!;
    private ModulesController _modulesController = null!;
    private bool isQuitting;

    public void Init()
    {
        _gameSettings = D.Require<GameSettings>();
        _modulesController = D.Require<ModulesController>();
    }

    /// <summary>True when a log-in was started.</summary>
    public bool TryStartLogin()
    {
        if (SceneLoaderManager.ActiveSceneType is not (SceneType.Lobby or SceneType.Preloader))
            return false;

        // Looked up afresh on each attempt. Without a service the pattern below does not match, so
        // a missing service does not stop the log-in.
        _social = D.I<ISocialNetworkService>();
        if (!_gameSettings.fbFakeLogin || _social is { IsLogIn: true } || _modulesController.IsLocked)
            return false;

        DebugConsole.Log("Automatic login start");
        return _modulesController.Login(true, "");
    }

    protected override void OnStart() => Scenes.ActiveChanged += OnActiveSceneChanged;

    protected override void OnQuit() => isQuitting = true;

    protected override void OnDestroy() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!isQuitting)
            TryStartLogin();
    }
}
