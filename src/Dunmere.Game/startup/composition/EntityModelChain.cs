/*
 * Runs the entity-model load as a chain of callbacks. Start subscribes and asks for the first
 * load, and results come back through OnGEManagerLoadingEvent, which completes, fails or begins
 * the fallback. The fallback logs out of the game server, then of the social network, and loads
 * again without a network tag.
 */
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.Settings;
using SocialClientModule;
using static Morvane.EntityModel.AbstractGEManager;

namespace Morvane.Preloader;

/// <summary>Loads definitions and player data. When a logged-in player's load fails, it logs out and loads locally.</summary>
internal sealed class EntityModelChain(
    BaseGEManager geManager, ISocialNetworkService? client, IAuthorizationServerApi? authServerApi, GameSettings settings)
{
    private Action? loaded;
    private Action<string>? failed;

    public void Start(Action onLoaded, Action<string> onFailed)
    {
        loaded = onLoaded;
        failed = onFailed;

        DebugConsole.Log("GEManager initing...");
        geManager.init();
        // Subscribed before Load, so that a result raised during the call is not missed.
        geManager.loadingEventHandler += OnGEManagerLoadingEvent;
        geManager.Load(settings.fbFakeLogin ? settings.lastSocialNetworkTag : null);
    }

    private void OnGEManagerLoadingEvent(object? sender, LoadingEventArgs args)
    {
        switch (args.state)
        {
            case LoadingEventArgs.LoadingState.complete:
                Complete();
                break;
            // The flag is read when the failure arrives. A first failure with the flag set goes to
            // the fallback, which clears it, so a failure of the second load reaches the next case
            // and ends the chain instead of repeating it.
            case LoadingEventArgs.LoadingState.failed when settings.fbFakeLogin:
                LogOutOfGameServer();
                break;
            case LoadingEventArgs.LoadingState.failed:
                Fail($"GEManager failed initing:{args.lastErrorMsg}");
                break;
        }
    }

    private void Complete()
    {
        // After the fallback the flag is false, so the last remembered id is left as it was.
        if (settings.fbFakeLogin && client is { IsLogIn: true, User: { } user })
            settings.lastFbUserId = user.Id;

        // The subscription ends here or in Fail. It stays through the fallback, because the second
        // load reports to the same handler.
        geManager.loadingEventHandler -= OnGEManagerLoadingEvent;
        DebugConsole.Log("GEManager success initing");
        loaded?.Invoke();
    }

    private void Fail(string error)
    {
        geManager.loadingEventHandler -= OnGEManagerLoadingEvent;
        Log.Error(error);
        failed?.Invoke(error);
    }

    private void LogOutOfGameServer()
    {
        settings.fbFakeLogin = false;
        DebugConsole.Log("failed loading remote gems. switching to local gems");
        // Without a server interface there is no log-out event to wait for, so the chain moves on
        // directly.
        if (authServerApi is null)
        {
            LogOutOfSocialNetwork();
            return;
        }

        authServerApi.LogoutSuccessCompletedEvent += OnSuccessLogoutOnGameServer;
        DebugConsole.Log("basis logging out...");
        authServerApi.Logout();
    }

    private void OnSuccessLogoutOnGameServer(IAuthorizationServerApi api, JSONNode answer)
    {
        api.LogoutSuccessCompletedEvent -= OnSuccessLogoutOnGameServer;
        DebugConsole.Log("basis success logout");
        LogOutOfSocialNetwork();
    }

    private void LogOutOfSocialNetwork()
    {
        if (client is null)
        {
            LoadLocalData();
            return;
        }

        client.LogoutCompleted += OnCompletedLogoutSocialManager;
        DebugConsole.Log("fb logging out...");
        client.LogOut();
    }

    // Whatever the result: local data needs no network, and the player must not be left at the preloader.
    private void OnCompletedLogoutSocialManager(bool result, string? comment)
    {
        client?.LogoutCompleted -= OnCompletedLogoutSocialManager;
        DebugConsole.Log(result ? "fb success logout" : $"fb failed logout: {comment}");
        LoadLocalData();
    }

    private void LoadLocalData()
    {
        DebugConsole.Log("geManager loading (local gems)");
        geManager.Load(socialNetworkTag: null);
    }
}
