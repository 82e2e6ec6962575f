namespace UniversalAnalytics;

/// <summary>The text that tells which campaign led to the installation.</summary>
/// <remarks>Only an Android build with the store's referrer plug-in knows it; everywhere else it is empty.</remarks>
public sealed class InstallReferrerBridge
{
    public static string GetInstallReferrer() => "";
}
