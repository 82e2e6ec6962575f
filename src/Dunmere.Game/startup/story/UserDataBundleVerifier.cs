using Colloquy;
using Morvane.AssetBundles;
using Morvane.EntityModel;
using Morvane.SceneLoading;

namespace Morvane.UserData;

/// <summary>Asks for the content bundles that the player's progress cannot go on without: those of quests begun or done, and the level's.</summary>
public static class UserDataBundleVerifier
{
    public static readonly List<string> additionalNeededBundles = [];

    public static void AddNededBundles(IEnumerable<string> names) => additionalNeededBundles.AddRange(names);

    /// <summary>Whether a download was started for them.</summary>
    public static bool Verify()
    {
        List<string> needed = [];
        var entities = D.I<AbstractGEManager>();
        foreach (var quest in entities?.getModelManager()?.getModels<QuestModel>() ?? [])
        {
            if (quest.QuestUserData?.QuestState is QuestState.Abandoned or QuestState.ReadyToBeAbandoned or QuestState.Success
                && !string.IsNullOrEmpty(quest.requiredBundleName))
            {
                needed.Add(quest.requiredBundleName);
            }
        }

        if (entities?.getLevelManager() is { } levels
            && AssetBundleDownloader.Instance?.GetBundleForHardLoadingOnLevel(levels.GetUserLevel()) is { } levelBundle)
        {
            needed.Add(levelBundle);
        }

        needed.AddRange(additionalNeededBundles);
        DebugConsole.Log("UserDataBundleVerifier: run downloading of " + string.Concat(needed.Select(name => "," + name)));
        return DownloadingSceneController.Instance?.RunBundlesDownloading(needed, SceneType.Unknown) ?? false;
    }
}
