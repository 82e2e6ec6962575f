namespace SocialClientModule;

/// <summary>The id from Sign in with Apple. This platform has no such sign-in, so it is whatever an earlier run stored.</summary>
public static class AppleIDProvider
{
    public static string AppleId => Preferences.GetString("apple_id");
}
