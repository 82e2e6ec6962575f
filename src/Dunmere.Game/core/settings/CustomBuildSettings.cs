namespace Morvane.Core;

/// <summary>What is fixed when the game is built: its mode, servers, bundles and test-group defaults.</summary>
public sealed class CustomBuildSettings : SingletonAsset<CustomBuildSettings>
{
    public const int defaultProductsFocusGroupId = 1;

    [SceneData] public DebugModel.Settings DebugModelSettings;
    [SceneData] public BillingModulePlatforms billingPlatform;
    [SceneData] public AndroidStore androidStore = AndroidStore.GooglePlay;
    [SceneData] public string[] allowedSocials = [];

    [SceneData] public bool writeInDebug = true;
    [SceneData] public bool writeInDebugWithoutLogs = true;

    /// <summary>Whether a log file is written in the modes release and playtest.</summary>
    [SceneData] public bool writeInRelease;

    [SceneData] public string[] includedBundles = [];

    /// <summary>Further bundles that count as included in the development modes.</summary>
    [SceneData] public string[] additionalBundles = [];

    [SceneData] public bool forceHDBundlesDownload;
    [SceneData] public bool forceMDBundlesDownload;

    [SceneData] public ServersDescription debugServers = new();
    [SceneData] public ServersDescription releaseServers = new();

    /// <summary>Scheme and host of the crash-reporting service. While it is empty, reports go to a file.</summary>
    [SceneData] public string crashServiceUrl = "";

    [SceneData] public string crashServiceToken = "";

    /// <summary>The test access token of the crash service, for the crash-report test component; empty when none.</summary>
    [SceneData] public string crashServiceTestToken = "";

    /// <summary>The address that receives problem reports; empty when none.</summary>
    [SceneData] public string bugReportRecipient = "";

    /// <summary>The maker's page that the page-visit offer opens; while it is empty, that offer never starts.</summary>
    [SceneData] public string facebookPageUrl = "";

    /// <summary>The game's page that the picture-site offer opens; while it is empty, that offer never starts.</summary>
    [SceneData] public string instagramPageUrl = "";

    [SceneData] public int maxFocusGroupId;

    /// <summary>The test group forced on every player; -1 for none.</summary>
    [SceneData] public int forcedFocusGroupId = -1;

    /// <summary>Whether start-up shows the choice of test group.</summary>
    [SceneData] public bool isForceFocusGroup;

    [SceneData] public int defaultFocusGroupId = 1;
    [SceneData] public int defaultLevelsFocusGroupId = 1;
    [SceneData] public int defaultQuestsFocusGroupId = 1;
    [SceneData] public int defaultQuestStarsFocusGroupId = 1;
    [SceneData] public int defaultLevelsAvailable = 108;
    [SceneData] public int maximalKnownLevel = 132;
    [SceneData] public int maximalKnownChestEpisode = 4;
    [SceneData] public List<int> uploadedFGLevels = [];

    /// <summary>Keeps visual effects on however low the frame rate, for recording trailers.</summary>
    [SceneData] public bool promoRecord;

    [SceneData] public string buildIdentifier = "";
    [SceneData] public string startVideo = "";
    [SceneData] public string deepLinkDecryptionKey = "";

    private string[]? includedBundlesInternal;

    public string AssetServerUrl => ActiveServers.assetServerUrl;

    public string ServerUrl => ActiveServers.serverUrl;

    public string[] IncludedBundles => DebugModelSettings is DebugModel.Settings.release or DebugModel.Settings.playtest
        ? includedBundles
        : includedBundlesInternal ??= [.. includedBundles, .. additionalBundles];

    public bool WritesLogFile => DebugModelSettings switch
    {
        DebugModel.Settings.debug => writeInDebug,
        DebugModel.Settings.debugWithoutLogs => writeInDebugWithoutLogs,
        DebugModel.Settings.release or DebugModel.Settings.playtest => writeInRelease,
        _ => false,
    };

    public ServersDescription ActiveServers => DebugModelSettings is DebugModel.Settings.release ? releaseServers : debugServers;

    public bool HaveSocialTag(string tag) => allowedSocials.Contains(tag);

    /// <summary>The addresses of all bundle servers, those of the preferred kind first.</summary>
    public List<string> GetAssetBundleServerUrls(AssetBundleServer.CDN preferred) =>
        [.. ActiveServers.bundleServers.OrderBy(server => server.name != preferred).Select(server => server.baseUrl)];
}
