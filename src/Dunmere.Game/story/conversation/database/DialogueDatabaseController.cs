using Morvane.AssetBundles;
using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// Keeps the master dialogue database of the run: the main part, and the day of each location that a quest the player can
/// reach soon belongs to. More days come in as quests change state and bundles arrive; abandoned quests of other locations
/// leave at scene changes.
/// </summary>
public sealed partial class DialogueDatabaseController : Singleton<DialogueDatabaseController>
{
    /// <summary>The actors, locations and variables of the whole story.</summary>
    [SceneData] private DialogueDatabase? mainPart;

    /// <summary>One per day; a day's file name is the name of its location.</summary>
    [SceneData] private List<PathAndBundleNamePair> daysPaths = [];

    private static DialogueDatabaseController? current;

    private readonly List<DialogueDatabase> emptyDatabaseList = [];

    private DialogueDatabase masterDatabase = new();
    private AbstractGEModelManager? modelManager;
    private HashSet<string>? wantedQuests;
    private HashSet<int> loadedLocations = [];
    private bool isLoadingWantedLocations;
    private int lastMissingLogged = -1;
    private CommonAssetBundleManager? subscribedBundles;
    private SceneLoaderManager? subscribedLoader;

    /// <summary>The database that conversations, barks and quests read; null while no controller lives.</summary>
    public static DialogueDatabase? MasterDatabase => current.IsAlive() ? current.masterDatabase : null;

    /// <summary>Whether every location that the player's quests want is in the master database.</summary>
    public bool IsDatabaseInitialized { get; private set; }

    /// <summary>Whether the check of missing day bundles has begun.</summary>
    public bool NecessaryBundlesChecked { get; private set; }

    /// <summary>Where the days lie, one per location.</summary>
    public IReadOnlyList<PathAndBundleNamePair> DaysPaths => daysPaths;

    /// <summary>The names of the quests whose day must be in the master database; empty until first filled.</summary>
    public IReadOnlyCollection<string> WantedQuests => wantedQuests ?? [];

    public IReadOnlyCollection<int> LoadedLocations => loadedLocations;

    /// <summary>Starts over from the main part, which is merged at once; the days follow once the player's data is in.</summary>
    public void InitializeDatabase(DialogueDatabase initialDatabase)
    {
        if (!this.IsAlive() || mainPart is null)
            return;

        IsDatabaseInitialized = false;
        lastMissingLogged = -1;
        masterDatabase = initialDatabase;
        loadedLocations = [];
        mainPart.DeleteEmptyFields();
        masterDatabase.Add(mainPart);
        StartRoutine(WaitForGEM());
    }

    /// <summary>
    /// Appends a day's quests and conversations as they are, links its quests to their models and brings their saved states
    /// into the quest log. The day's records enter Lua before the states are set, so that conditions see them.
    /// </summary>
    public void MergeDay(DialogueDatabase day, int locationId)
    {
        Log.Info("ColloquyController::MergeDay " + day.Name);
        day.DeleteEmptyFields();
        masterDatabase.items.AddRange(day.items);
        masterDatabase.conversations.AddRange(day.conversations);
        if (locationId != -1)
            loadedLocations.Add(locationId);

        masterDatabase.GetConversation(-1);
        DialogueLua.AddQuestRecords(day.items);
        DialogueLua.AddConversations(day.conversations);
        foreach (var quest in day.items)
            QuestLog.RewriteKnownState(quest.Name);

        D.I<QuestModelsProvider>()?.LinkQuestAndUnlinkedModels(day.items);
        foreach (var quest in day.items)
        {
            if (QuestByName(quest.Name) is not { } model)
                continue;

            model.DatabaseRecord = quest;
            quest.QuestModel = model;
            Binder?.SyncQuestState(model);
        }
    }

    /// <summary>Makes the Lua tables anew with every quest unassigned, and writes the master database into them.</summary>
    public void Reset()
    {
        DialogueLua.InitializeDialogueVariables();
        var quests = new System.Text.StringBuilder();
        foreach (var model in QuestModels)
            quests.Append("Quest[\"").Append(DialogueLua.StringToTableIndex(model.Name)).Append("\"] = { State = unassigned };");

        Lua.Run(quests.ToString(), DialogueDebug.LogInfo);
        DialogueLua.AddDialogueVariables(masterDatabase, emptyDatabaseList);
    }

    public QuestModel? QuestByName(string? questName) =>
        questName is null ? null : modelManager?.getModelByName<QuestModel>(questName);

    public void FillWantedQuests()
    {
        wantedQuests = [];
        foreach (var model in QuestModels)
        {
            if (WantQuestModelLoaded(model) && masterDatabase.GetQuest(model.Name) is null && wantedQuests.Add(model.Name))
                Log.Info("DialogueDatabaseController added quest " + model.Name + " to wanted");
        }
    }

    public HashSet<int> FillWantedLocations()
    {
        HashSet<int> locations = [];
        foreach (var name in WantedQuests)
        {
            if (QuestByName(name) is { location: not -1 } model)
                locations.Add(model.location);
        }

        return locations;
    }

    public void CheckQuestForLoading(QuestModel? quest)
    {
        if (quest is null || wantedQuests is null || !WantQuestModelLoaded(quest) || !wantedQuests.Add(quest.Name))
            return;

        Log.Info("DialogueDatabaseController added quest " + quest.Name + " to wanted");
    }

    /// <summary>Whether every wanted location is in; when so, the database is initialized.</summary>
    public void CheckMissingQuests()
    {
        if (wantedQuests is null)
            return;

        var missing = FillWantedLocations().Count(location => !loadedLocations.Contains(location));

        // Every quest change and every bundle that arrives asks again: only a different answer is news.
        if (missing != lastMissingLogged)
            Log.Info("Checked missing quests, not yet loaded " + missing + " locations");

        lastMissingLogged = missing;
        if (missing != 0 || IsDatabaseInitialized)
            return;

        Log.Info("Main dialogues database initialized, waited for bundles");
        IsDatabaseInitialized = true;
    }

    /// <summary>The location template and id of the first current quest of the season that has one.</summary>
    public (string Template, int Location) GetCurrentLocationTemplateName(int seasonId)
    {
        foreach (var name in QuestLog.GetAllQuests(QuestState.Active | QuestState.CanBeDone | QuestState.Success, false))
        {
            if (QuestByName(name) is { locationTemplate.Length: > 0 } model && model.seasonId == seasonId)
                return (model.locationTemplate, model.location);
        }

        return ("", 0);
    }

    /// <summary>A day's short name: its file name without the extension.</summary>
    public static string RemoveExtension(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        return name.LastIndexOf('.') is > 0 and var point ? name[..point] : name;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        current = this;
        NecessaryBundlesChecked = false;
        masterDatabase = new DialogueDatabase();
        masterDatabase.DeleteEmptyFields();
    }

    protected override IEnumerator OnStartRoutine()
    {
        InitializeDatabase(masterDatabase);
        while ((subscribedLoader = SceneLoaderManager.Instance) is null)
            yield return null;

        subscribedLoader.TmpSceneLoaded += OnTmpSceneLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        QuestModelUserData.StateChangedEvent -= OnQuestStateFieldChanged;
        if (subscribedBundles is not null)
            subscribedBundles.BundleLoaded -= BundleLoaded;

        if (subscribedLoader is not null)
            subscribedLoader.TmpSceneLoaded -= OnTmpSceneLoaded;
    }

    private static UserDataBinder? Binder => D.I<UserDataBinder>();

    private IEnumerable<QuestModel> QuestModels => modelManager?.getModels<QuestModel>() ?? [];
}
