namespace SocialClientModule;

/// <summary>Which log-in state a <see cref="FBSessionHandler"/> follows.</summary>
public enum FbSessionStateType
{
    /// <summary>The automatic log-in setting.</summary>
    fakeSessionState = 0,

    /// <summary>The social network's own log-in.</summary>
    sessionState = 1,

    /// <summary>The game-server session.</summary>
    basisSessionState = 2,
}
