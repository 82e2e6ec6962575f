using Morvane.EntityModel;
using Morvane.Net;

namespace Morvane.UserData;

/// <summary>Decides from the run's first log-in result whether the local progress must give way to the server's.</summary>
public class BaseBrokenUserDataChecker
{
    private readonly IAuthorizationServerApi? serverApi;
    private bool serverLoginResultReceived;
    private bool serverLoginSuccess;
    private bool forceReload;
    private ILevelManager? levelManager;

    public BaseBrokenUserDataChecker(IAuthorizationServerApi? serverApi)
    {
        this.serverApi = serverApi;
        if (serverApi is null)
            return;

        serverApi.LoginFailedCompletedEvent += OnLoginFailed;
        serverApi.LoginSuccessCompletedEvent += OnLoginSucceeded;
    }

    /// <summary>How far the server knows the player to have come.</summary>
    public int ServerRank { get; private set; }

    public bool ReadyToCheck => serverLoginResultReceived && LevelManager is { IsLoaded: true };

    private ILevelManager? LevelManager => levelManager ??= D.I<AbstractGEManager>()?.getLevelManager();

    public bool CheckProgressLoadNecessity() => serverLoginSuccess && (forceReload || IsUserDataBroken());

    protected virtual bool IsUserDataBroken() => LevelManager?.GetUserLevel() < ServerRank;

    private void OnLoginFailed(object sender, ServerApiError error) => OnLoginResult();

    private void OnLoginSucceeded(object sender, JSONNode? answer)
    {
        OnLoginResult();
        if (answer is null)
            return;

        serverLoginSuccess = true;
        ServerRank = answer.GetInt("rank", 0);
        forceReload = answer.ContainsKey("shouldReload") && answer["shouldReload"].AsBool;
    }

    private void OnLoginResult()
    {
        serverLoginResultReceived = true;
        serverApi!.LoginFailedCompletedEvent -= OnLoginFailed;
        serverApi.LoginSuccessCompletedEvent -= OnLoginSucceeded;
    }
}
