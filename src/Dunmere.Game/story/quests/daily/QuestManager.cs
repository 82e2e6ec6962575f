using Boosts;
using Levels;
using Morvane.Cameras;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace DailyQuests;

/// <summary>
/// The field's daily tasks: at most five at a time, one of each kind, taken from the settings in order of progress. A finished
/// task is announced and paid, at once or by a box that falls on the field for the harvester to drive into, and another takes
/// its place. The game parameter "useQuests" switches the whole feature.
/// </summary>
public sealed class QuestManager : Component
{
    public const int MAX_COUNT_OF_QUESTS = 5;
    private const string SwitchParameter = "useQuests";
    private const string RewardAlert = "+ {0}";
    private const float CameraSeconds = 3;
    private const int PlaceDraws = 12;

    [SceneData] private QuestSettingsAsset settings = null!;
    [SceneData] private ObjectPoolWrapper questRewardTemplate = null!;

    /// <summary>Seconds of game time between a completion and its box's fall, when no popup was in the way.</summary>
    [SceneData] private float questCompleteNotificationDelay = 3;
    [SceneData] private bool useBoxReward = true;

    private readonly Dictionary<string, DailyQuest> currentQuests = [];
    private readonly List<DailyQuest> newQuests = [];
    private readonly List<DailyQuest> completedQuests = [];
    private readonly List<QuestReward> questRewards = [];
    private LevelsLoader? levelLoader;
    private QuestFactory? questFactory;
    private QuestNotificator? notificator;
    private BoostController? boostController;
    private BaseResourcesController? resourcesController;
    private ResourceViewContainer? resourceViewContainer;
    private INotificationPanel? notifPanel;
    private LevelFieldController? levelFieldController;
    private bool ab_test_useQuests;
    private object? questCompleteDelay;

    /// <summary>The running tasks by their preference names, in the order they were taken.</summary>
    public IReadOnlyDictionary<string, DailyQuest> CurrentQuests => currentQuests;

    /// <summary>Whether the game parameters switch the daily tasks on.</summary>
    public bool IsEnabled => ab_test_useQuests;

    /// <summary>The boxes lying on the field.</summary>
    public IReadOnlyList<QuestReward> QuestRewards => questRewards;

    /// <summary>Fills the set of running tasks from the settings still open.</summary>
    public void RefreshQuests()
    {
        if (!ab_test_useQuests || questFactory is null)
            return;

        var kinds = currentQuests.Values.Select(quest => quest.TaskType).ToHashSet();
        foreach (var setting in settings.GetAvailableQuests())
        {
            if (currentQuests.Count >= MAX_COUNT_OF_QUESTS)
                break;
            if (currentQuests.ContainsKey(setting.prefName) || kinds.Contains(setting.taskType))
                continue;
            if (questFactory.Create(setting) is not { } quest)
                continue;

            currentQuests.Add(setting.prefName, quest);
            quest.QuestCompleted += OnQuestComplete;
            kinds.Add(setting.taskType);
            newQuests.Add(quest);
            if (quest.SavedProgress < 0)
                notificator?.NotifyAboutNewQuest();
        }
    }

    /// <summary>The tasks finished since the last call. The tasks offered since then count as seen from now on.</summary>
    public List<DailyQuest> GetAndClearCompletedQuests()
    {
        List<DailyQuest> completed = [.. completedQuests];
        completedQuests.Clear();
        foreach (var quest in newQuests)
            quest.MarkQuestStarted();
        newQuests.Clear();
        return completed;
    }

    /// <param name="silent">Gives resources without a word, and boosts not at all.</param>
    public void GiveReward(DailyQuest quest, bool silent)
    {
        var name = quest.RewardResource.ToString();
        if (BoostController.boosterTypes.Contains(name))
        {
            if (silent)
                return;
            boostController?.ActivateBoost(name);
        }
        else
        {
            resourcesController?.IncreaseResourceValue(name, quest.RewardValue);
        }

        if (!silent)
            notifPanel?.ShowAlert(string.Format(RewardAlert, quest.RewardValue), resourceViewContainer?.GetViewByName(name));
    }

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(this);
        SceneComponentProvider.RegisterComponent(this);
        ab_test_useQuests = D.I<GameParameters>() is { IsLoaded: true } parameters
            && bool.TryParse(parameters.Data.GetString(SwitchParameter), out var useQuests) && useQuests;
        if (useBoxReward)
            questCompleteDelay = Wait.Seconds(questCompleteNotificationDelay);
    }

    protected override void OnStart()
    {
        levelLoader = S.Require<LevelsLoader>();
        questFactory = new QuestFactory(levelLoader, D.I<IPopupManager>());
        levelLoader.LevelLoadedEvent += OnLevelLoaded;
        levelLoader.LevelUnloadedEvent += OnLevelUnloaded;
        notificator = S.DI<QuestNotificator>();
        boostController = S.DI<BoostController>();
        notifPanel = S.DI<INotificationPanel>();
        resourcesController = D.I<BaseResourcesController>();
        resourceViewContainer = D.I<ResourceViewContainer>();

        // The first level may have loaded before this start.
        if (levelLoader.CurrentLevel is { } level)
            OnLevelLoaded(level);
    }

    /// <summary>Leaving the field, or closing the game, stores the progress and pays the boxes as leaving a level does.</summary>
    protected override void OnDestroy()
    {
        StoreAndPay();
        levelLoader?.LevelLoadedEvent -= OnLevelLoaded;
        levelLoader?.LevelUnloadedEvent -= OnLevelUnloaded;
        foreach (var quest in currentQuests.Values)
        {
            quest.QuestCompleted -= OnQuestComplete;
            quest.Dispose();
        }

        currentQuests.Clear();
        newQuests.Clear();
        completedQuests.Clear();

        // The process-wide locator keeps the first of these for good: it must not keep its field too.
        levelLoader = null;
        questFactory = null;
        notificator = null;
        boostController = null;
        notifPanel = null;
        levelFieldController = null;
    }

    private void OnLevelLoaded(Level level)
    {
        levelFieldController = S.DI<LevelFieldController>();
        RefreshQuests();
    }

    private void OnLevelUnloaded() => PayBoxesSilently();

    /// <summary>What leaving a level does, for leaving the field or the game, where no level unloads.</summary>
    private void StoreAndPay()
    {
        foreach (var quest in currentQuests.Values)
            quest.LevelUnloadedEvent();
        PayBoxesSilently();
    }

    private void PayBoxesSilently()
    {
        foreach (var box in questRewards.ToList())
        {
            box.Collision -= OnQuestRewardAchieved;
            if (box.quest is { } quest)
                GiveReward(quest, silent: true);
            box.Dispose();
        }

        questRewards.Clear();
    }

    private void OnQuestComplete(DailyQuest quest)
    {
        // A finished task counts no more: it stops listening, also to the lasting popup manager, which would keep its level.
        quest.QuestCompleted -= OnQuestComplete;
        quest.Dispose();
        notificator?.NotifyQuestComplete(quest);
        Reward(quest);
        completedQuests.Add(quest);
        currentQuests.Remove(quest.PrefName);
        RefreshQuests();
    }

    private void Reward(DailyQuest quest)
    {
        // Without a level there is no field to drop a box on, as while travelling between levels.
        if (!useBoxReward || levelLoader?.CurrentLevel is not { } level || !level.IsAlive() || !levelFieldController.IsAlive()
            || questRewardTemplate.getObject<QuestReward>() is not { } box)
        {
            GiveReward(quest, silent: false);
            return;
        }

        box.Transform.SetParent(level.Transform);
        box.Transform.Position = PlaceFor(box);
        box.Setup(quest);
        questRewards.Add(box);
        StartRoutine(BoxAnimation(box));
    }

    // Not on a pick-up, nor where either would be drawn over the other: another draw, and where the field leaves no such
    // place, the pick-ups in the way make room; the field drops more of them later. Boxes fall where they fall, as before.
    private Vector3 PlaceFor(QuestReward box)
    {
        var place = levelFieldController!.GetRandomCellPosition().Position;
        if (box.Get<GroundClaim>() is not { } claim)
            return place;

        box.Transform.Position = place;
        for (var draw = 1; draw < PlaceDraws && PickUpsInWay(claim).Count > 0; draw++)
            box.Transform.Position = place = levelFieldController.GetRandomCellPosition().Position;

        foreach (var pickUp in PickUpsInWay(claim))
            pickUp.GiveWay();
        return place;
    }

    private static List<FieldBoost> PickUpsInWay(GroundClaim claim) =>
        claim.InTheWay().Select(inWay => inWay.Get<FieldBoost>()).OfType<FieldBoost>().ToList();

    private IEnumerator BoxAnimation(QuestReward box)
    {
        yield return null;
        var waited = false;
        while (PopupManager.Instance?.ActivePopup is not null)
        {
            waited = true;
            yield return null;
        }

        if (!waited)
            yield return questCompleteDelay;

        // Paid meanwhile, when the level or the field was left.
        if (!questRewards.Contains(box))
            yield break;

        box.PlaySpawnAnimation();
        S.DI<RuntimeVirtualCamera>()?.SwitchCamera(box.Transform, CameraSeconds);
        box.Collision += OnQuestRewardAchieved;
    }

    private void OnQuestRewardAchieved(QuestReward box)
    {
        box.Collision -= OnQuestRewardAchieved;
        questRewards.Remove(box);
        if (box.quest is { } quest)
            GiveReward(quest, silent: false);
        box.Dispose();
    }
}
