/*
 * Runs the two logins of start-up as a chain of event handlers, entered through InitSocialManager.
 * The social client is initialised first, then its session is reused or a new one is asked for,
 * and success and failure alike lead on to LoginOnGameServer. Handlers on the social client and
 * the server API are attached just before the request and detached when its answer comes. Without
 * a social client the chain starts at the game server, and without a server API it ends there.
 */
using Morvane.Net;
using Morvane.Settings;
using SocialClientModule;
using SocialClientModule.Requests;

namespace Morvane.Preloader;

/// <summary>Logs in to the social network and then to the game server. No failure stops it, and nobody waits for it.</summary>
internal sealed class SocialLoginChain(
    ISocialNetworkService? client, IAuthorizationServerApi? authServerApi, GameSettings settings)
{
    private const int PictureSize = 64;

    public void InitSocialManager()
    {
        if (client is null)
        {
            LoginOnGameServer();
            return;
        }

        DebugConsole.Log("SocialManager initing...");
        // Subscribed before Init, so that an answer raised inside that call is not missed.
        client.InitCompleted += OnSocialManagerInitCompleted;
        try
        {
            client.Init();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error, level: LogLevel.Error);
            // An exception is treated as a failed answer: the handler unsubscribes and goes on to
            // the game server, so a broken social client does not cost the player that login.
            OnSocialManagerInitCompleted(false);
        }
    }

    private void OnSocialManagerInitCompleted(bool result)
    {
        client?.InitCompleted -= OnSocialManagerInitCompleted;
        if (result && client is not null)
            AfterInitSocialManager(client);
        else
            LoginOnGameServer();
    }

    private void AfterInitSocialManager(ISocialNetworkService network)
    {
        DebugConsole.Log("SocialManager success initing");
        if (network.IsLogIn)
        {
            DebugConsole.Log("SocialManager already logged in, using old session...");
            AfterLoginSocialManager();
        }
        else if (settings.fbFakeLogin)
        {
            DebugConsole.Log("SocialManager loggining...");
            LoginSocialManager(network);
        }
        else
        {
            // The game server login below does not wait for Apple's answer.
            ListenToApple();
            LoginOnGameServer();
        }
    }

    /// <summary>Where Sign in with Apple exists, a player who used it before is signed in again.</summary>
    private static void ListenToApple()
    {
        if (!AppleIDProvider.IsSupportedPlatform)
            return;

        // Subscribed even when no Apple ID is stored, so a sign-in made later is heard too. A
        // failed login leaves the handler in place for the next try; the first success removes it.
        AppleIDProvider.OnLogin += OnAppleLogin;
        if (AppleIDProvider.AppleId.Length > 0)
            AppleIDProvider.TryRelogin();
    }

    private static void OnAppleLogin(bool result)
    {
        if (result)
            AppleIDProvider.OnLogin -= OnAppleLogin;
    }

    private void LoginSocialManager(ISocialNetworkService network)
    {
        network.LoginCompleted += OnSocialManagerLoginCompleted;
        DebugConsole.Log("SocialManager loggining...");
        network.LogIn();
    }

    private void OnSocialManagerLoginCompleted(bool result, LoginFailReason reason, string? comment)
    {
        DebugConsole.Log("OnSocialManagerLoginCompleted");
        client?.LoginCompleted -= OnSocialManagerLoginCompleted;
        if (result)
        {
            DebugConsole.Log("SocialManager success loggining");
            AfterLoginSocialManager();
            return;
        }

        // A player who said no is not asked again at the next start.
        if (reason == LoginFailReason.USER_CANCELLED)
            settings.fbFakeLogin = false;
        DebugConsole.Log(comment, LogLevel.Error);
        LoginOnGameServer();
    }

    private void AfterLoginSocialManager()
    {
        // The picture is optional: without a user it is skipped, and the server login follows
        // either way.
        client?.User?.LoadProfilePicture(PictureSize, PictureSize);
        LoginOnGameServer();
    }

    private void LoginOnGameServer()
    {
        if (authServerApi is null)
            return;

        authServerApi.LoginSuccessCompletedEvent += OnSuccessLoginOnGameServer;
        authServerApi.LoginFailedCompletedEvent += OnFailedLoginOnGameServer;
        DebugConsole.Log("Server loggining...");
        authServerApi.Login(automatic: false);
        // Runs as soon as Login returns, not when the server has answered; the outcome arrives
        // through the two events.
        AfterLoginOnGameServer();
    }

    /// <summary>Loads the friend requests, which wait themselves for the session to open.</summary>
    private void AfterLoginOnGameServer()
    {
        if (client is { IsLogIn: true })
            D.I<SocialRequestController>()?.LoadRequests();
    }

    private void OnSuccessLoginOnGameServer(IAuthorizationServerApi api, JSONNode answer)
    {
        StopListeningTo(api);
        DebugConsole.Log("Server success loggining");
    }

    private void OnFailedLoginOnGameServer(IAuthorizationServerApi api, ServerApiError error) => StopListeningTo(api);

    /// <summary>
    /// Either outcome removes both handlers, because the one that was not raised would otherwise
    /// stay attached and be added a second time by the next login.
    /// </summary>
    private void StopListeningTo(IAuthorizationServerApi api)
    {
        api.LoginSuccessCompletedEvent -= OnSuccessLoginOnGameServer;
        api.LoginFailedCompletedEvent -= OnFailedLoginOnGameServer;
    }
}
