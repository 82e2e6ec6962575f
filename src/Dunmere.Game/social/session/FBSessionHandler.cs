using Morvane.Net;
using Morvane.Settings;

namespace SocialClientModule;

/// <summary>Shows an object while a log-in state holds (or while it does not), as it stood when the object was made.</summary>
public sealed class FBSessionHandler : Component
{
    [SceneData] private FbSessionStateType fbSessionStateType;

    /// <summary>Whether the object shows while the state holds; else while it does not.</summary>
    [SceneData] private bool isEnableOnLogin = true;

    [SceneData] private SceneObject targetObject = null!;

    private GameSettings? gameSettings;
    private ISocialNetworkService? fb;
    private IAuthorizationServerApi? authServerApi;

    protected override void OnCreate()
    {
        gameSettings = D.I<GameSettings>();
        fb = D.I<ISocialNetworkService>();
        authServerApi = D.I<IServerApiManager>()?.GetServerApi<IAuthorizationServerApi>(required: true);
        targetObject.SetActive(State == isEnableOnLogin);
    }

    private bool State => fbSessionStateType switch
    {
        FbSessionStateType.fakeSessionState => gameSettings?.fbFakeLogin ?? false,
        FbSessionStateType.sessionState => fb?.IsLogIn ?? false,
        FbSessionStateType.basisSessionState => authServerApi?.CurrentSessionState == SessionState.Opened,
        _ => false,
    };
}
