/*
 * Holds fixed product values, and reads the debug and release server addresses from the build
 * settings at each access.
 */
namespace Morvane.Preloader;

/// <summary>Constants of the game as a product.</summary>
public static class ConstantsModel
{
    public const int BaseLvlNumber = 0;
    public const int FieldInGameMaxWidth = 12;
    public const int FieldInGameMaxHeight = 9;
    public const bool AlwaysShowWinPopup = true;

    public const string IOSArchiveKey = "iOSArchiveKey";
    public const string BuildVersionPrefStr = "BuildVersionIOS";
    public const string BuildBundleNamePrefStr = "BuildBundleNameIOS";
    public const string IOSDefaultName = "♥Dun Mere";
    public const string IOSReleaseBundleName = "com.morvane.dunmere";
    /// <summary>
    /// Ends in a dot, so a product's short name can be appended directly to form an identifier
    /// under the bundle name.
    /// </summary>
    public const string IAPPrefix = IOSReleaseBundleName + ".";

    public static string DEBUG_SERVER_URL => CustomBuildSettings.Required.debugServers.serverUrl;

    public static string RELEASE_SERVER_URL => CustomBuildSettings.Required.releaseServers.serverUrl;
}
