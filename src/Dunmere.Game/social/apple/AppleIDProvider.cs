namespace SocialClientModule;

/// <summary>
/// Sign in with Apple. This platform has none: the sign-in operations do nothing, and the id is whatever an earlier run
/// stored.
/// </summary>
public static class AppleIDProvider
{
    public const string APPLE_ID_KEY = "apple_id";

    /// <summary>The result of a sign-in.</summary>
    public static event Action<bool>? OnLogin;

    public static string AppleId => Preferences.GetString(APPLE_ID_KEY);

    public static bool IsLogin { get; private set; }

    public static bool IsSupportedPlatform => false;

    public static void Login()
    {
        if (IsSupportedPlatform)
            SignIn();
    }

    public static void TryRelogin()
    {
        if (IsSupportedPlatform)
            CheckCredentialState(AppleId);
    }

    // The platform's own steps; there is no platform here to take them.
    private static void SignIn() => OnLogin?.Invoke(IsLogin);

    private static void CheckCredentialState(string userId) => OnLogin?.Invoke(IsLogin && userId.Length > 0);
}
