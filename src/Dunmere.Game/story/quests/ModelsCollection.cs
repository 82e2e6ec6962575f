using Morvane.AssetBundles;

namespace Colloquy;

/// <summary>
/// The story's entity models as content: quests, the transitions between them, the conversations and their links to quests. Its records
/// arrive linked to one another.
/// </summary>
public sealed class ModelsCollection : Morvane.Engine.SettingsAsset
{
    [SceneData] public List<Transition> transitions = [];
    [SceneData] public List<ConversationLink> conversationLinks = [];
    [SceneData] public List<Models.ConversationModel> conversationModels = [];
    [SceneData] public List<QuestModel> questModels = [];

    private static ModelsCollection? instance;

    private Dictionary<string, QuestModel>? questByName;

    /// <summary>
    /// Every collection of the bundle that the packaged "ModelsCollectionSettings" names, merged in bundle order; null while
    /// that bundle is not loaded or the settings are missing.
    /// </summary>
    public static ModelsCollection? Instance => instance ??= Collect();

    public static string AssetFullNameTemplate =>
        (AssetSettings.GetSettings(typeof(ModelsCollection))?.Path ?? "") + "/ModelsCollection_{0}.asset";

    /// <summary>Drops the merged collection, so that the next use collects it again.</summary>
    public static void ResetCache() => instance = null;

    /// <summary>Appends the other's lists; duplicates stay.</summary>
    public void Merge(ModelsCollection another)
    {
        transitions.AddRange(another.transitions);
        conversationLinks.AddRange(another.conversationLinks);
        conversationModels.AddRange(another.conversationModels);
        questModels.AddRange(another.questModels);
        questByName = null;
    }

    /// <summary>The first quest model of a name, or null.</summary>
    public QuestModel? GetQuestModel(string? questName)
    {
        if (questName is null)
            return null;

        if (questByName is null)
        {
            questByName = [];
            foreach (var model in questModels)
                questByName.TryAdd(model.Name, model);
        }

        return questByName.GetValueOrDefault(questName);
    }

    private static ModelsCollection? Collect()
    {
        if (AssetSettings.GetSettings(typeof(ModelsCollection)) is not { link: { } link })
            return null;

        if (CommonAssetBundleManager.Instance?.GetLoadedBundle(link.assetBundleName) is not { } bundle)
            return null;

        var merged = new ModelsCollection();
        foreach (var name in bundle.AssetNames)
        {
            if (bundle.Load(name) is ModelsCollection collection)
                merged.Merge(collection);
        }

        return merged;
    }
}
