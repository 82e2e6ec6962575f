using Morvane.Core;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.UserData;
using StoryConversation = Colloquy.Models.ConversationModel;

namespace Colloquy;

/// <summary>
/// Moves the story quests on: a quest's conversation ending, an announced state and a finished building each take it
/// one step further, and the player pays for it here.
/// </summary>
/// <remarks>
/// The states live in the quest log and the quests' user data; this holds none. The quest log announces every change, which
/// comes back here, so one change can chain through several states, one per delivered event.
/// </remarks>
public class QuestController : BaseQuestController, IGameEventObserver
{
    public const string ISO_ACTION_EVENT = "IsoActionEvent";
    public const string BUILD_COMPLETED = "BuildCompleted";

    /// <summary>The states whose quests <see cref="TryFixBlockedQuests"/> looks at, in this order.</summary>
    public static readonly QuestState[] FIX_STATES =
    [
        QuestState.ReadyToBeAbandoned,
        QuestState.FinalState,
        QuestState.BuildingInProcess,
        QuestState.Success,
        QuestState.Failure,
        QuestState.CanBeDone,
        QuestState.Active,
    ];

    private readonly GameEventManager eventManager;
    private readonly AbstractGEModelManager modelManager;
    private readonly BaseResourcesController resourcesController;

    public QuestController(
        GameEventManager gameEventManager, AbstractGEModelManager modelManager, BaseResourcesController resourcesController)
    {
        eventManager = gameEventManager;
        this.modelManager = modelManager;
        this.resourcesController = resourcesController;
        eventManager.Subscribe(this, ISO_ACTION_EVENT);
        eventManager.Subscribe(this, QuestLog.QuestStateEventName);
        DialogueManager.Instance?.ConversationEndedEvent += OnConversationEnded;
    }

    public override Quest? GetQuest(string name) => DialogueDatabaseController.MasterDatabase?.GetQuest(name);

    /// <summary>Whether the player has the price, and the quest's content bundle is there (asking starts its download).</summary>
    public override bool IsAbleToComplete(Quest quest)
    {
        if (string.IsNullOrEmpty(quest.requiredResource))
        {
            return string.IsNullOrEmpty(quest.requiredBundleName)
                || DownloadingSceneController.Instance?.RunBundleDownloading(quest.requiredBundleName, SceneType.Lobby, true) == false;
        }

        if (resourcesController.GetResourceUserData(quest.requiredResource) is not { } resource)
            return false;

        return resource.Value >= quest.RequiredStars;
    }

    public override bool IsAbleToComplete(string name)
    {
        if (GetQuest(name) is { } quest)
            return IsAbleToComplete(quest);

        Log.Error("Trying to check quest  " + name + " which does not exist in database");
        return false;
    }

    public override bool MakeQuest(string title) => GetQuest(title) is { } quest && MakeQuest(quest);

    /// <summary>Takes the price and marks the quest a success; false, with nothing taken, when it cannot be paid.</summary>
    /// <remarks>
    /// A quest that is paid for already, or failed, is not paid again; a negative price takes nothing. The price and the
    /// paid state are stored in one change, so that no save holds one without the other: a game killed between the two
    /// would have lost the stars and still ask for them.
    /// </remarks>
    public override bool MakeQuest(Item item)
    {
        if (item is not Quest quest || IsPaidOrClosed(QuestLog.GetQuestState(quest.Name)) || !IsAbleToComplete(quest))
            return false;

        if (resourcesController.GetResourceUserData(quest.requiredResource) is not { } resource)
            return false;

        var payment = resource.CreateModificationByValue(-Math.Max(quest.RequiredStars, 0));
        if (quest.QuestModel?.QuestUserData?.CreateQuestStateModifications(QuestState.Success) is { } paid)
            payment.AddRange(paid);

        resourcesController.ApplyModifications(payment);
        SuccessQuest(quest);
        return true;
    }

    public virtual void SuccessQuest(Quest quest) => QuestLog.SetQuestState(quest.Name, QuestState.Success, false);

    public bool ResourceModification(string resourceName, int amount) => resourcesController.IncreaseResourceValue(resourceName, amount);

    public override void AbandonQuest(string questName)
    {
        if (GetQuest(questName) is { } quest)
            AbandonQuest(quest);
    }

    /// <summary>Gives up the quest and every sub-quest of it.</summary>
    public void AbandonQuest(Quest quest)
    {
        LastAbandonedQuest = quest;
        QuestLog.SetQuestState(quest.Name, QuestState.Abandoned, false);
        foreach (var subQuest in quest.QuestModel?.SubQuests ?? [])
            QuestLog.SetQuestState(subQuest.Name, QuestState.Abandoned, false);
    }

    public override void ConversationEnd(string name) =>
        throw new NotSupportedException("The very deprecated ConversationEnd, dont use it");

    public override void MakeActivActions()
    {
    }

    /// <summary>The saved state, not the quest log's.</summary>
    public QuestState GetQuestState(string title) =>
        modelManager.getModelByName(typeof(QuestModel), title) is QuestModel { QuestUserData: { } userData }
            ? userData.QuestState
            : QuestState.Unassigned;

    public string[] GetAllQuests(QuestState mask, bool sortByName)
    {
        var names = SelectByState(mask).ConvertAll(model => model.Name);
        if (sortByName)
            names.Sort(string.CompareOrdinal);

        return [.. names];
    }

    public List<QuestModel> GetAllQuestModelsByState(QuestState mask, bool sortByName)
    {
        var models = SelectByState(mask);
        if (sortByName)
            models.Sort(QuestByNameComparison);

        return models;
    }

    public QuestModel? GetAnyQuestModelByState(QuestState mask) => SelectByState(mask).FirstOrDefault();

    public static int QuestByNameComparison(QuestModel a, QuestModel b) => string.CompareOrdinal(a.Name, b.Name);

    public static bool HasFlag(QuestState mask, QuestState state) => (state & ~mask) == 0;

    /// <summary>Moves on the quests that wait for a conversation that will not come.</summary>
    public void TryFixBlockedQuests()
    {
        foreach (var state in FIX_STATES)
        {
            foreach (var title in QuestLog.GetAllQuests(state, false))
            {
                DebugConsole.Log("QuestController::TryFixBlockedQuests, TryShiftQuestState " + title, LogLevel.Info);
                if (GetQuest(title) is { } quest)
                    TryShiftQuestState(quest, state);
            }
        }
    }

    public virtual void OnCompleted(string eventId)
    {
    }

    public virtual void OnError(GameEventsArgs? args)
    {
    }

    public virtual void OnNext(string eventId, GameEventsArgs? args)
    {
        switch (eventId)
        {
            case ISO_ACTION_EVENT:
                var type = args?.GetArg("IsoActionEventType") as string;
                if (string.IsNullOrEmpty(type))
                    return;

                if (type != BUILD_COMPLETED)
                    DebugConsole.Log("Unknown iso_action_event_type: " + type, LogLevel.Error);
                else
                    OnBuildCompleted(args?.GetArg("IsoObjectName") as string);
                break;
            case QuestLog.QuestStateEventName:
                if (args?.GetArg("questName") is string { Length: > 0 } name && args.GetArg("questState") is QuestState state)
                    TryShiftQuestState(GetQuest(name), state);
                break;
        }
    }

    public void OnConversationEnded(IConversationController ended) => OnConversationEnded(ended.ConversationModel?.ConversationTitle);

    /// <summary>Marks the ended conversation played, and moves on the quest that it belongs to.</summary>
    /// <remarks>
    /// Both are stored in one change: a save that held the one without the other would, after a kill, either play the
    /// conversation again or leave its quest waiting for a conversation that no trigger offers any more.
    /// </remarks>
    public void OnConversationEnded(string? conversationTitle)
    {
        List<UDModification> stored = [];
        if (!string.IsNullOrEmpty(conversationTitle)
            && modelManager.getModelByName(typeof(StoryConversation), conversationTitle) is StoryConversation
            {
                ConversationUserData: { state: 0 } conversation,
            })
        {
            stored.AddRange(conversation.CreateModificationsOnEnd());
        }

        var questName = DialogueDatabaseController.MasterDatabase?.GetConversation(conversationTitle)?.questName;
        var quest = string.IsNullOrEmpty(questName) ? null : GetQuest(questName);
        var next = quest is null ? null : QuestLog.GetQuestState(quest.Name) switch
        {
            QuestState.Active => QuestState.CanBeDone,
            QuestState.BuildingInProcess => BuildingOutcome(quest),
            QuestState.Success => string.IsNullOrEmpty(quest.WaitTarget) ? QuestState.FinalState : QuestState.BuildingInProcess,
            QuestState.FinalState => QuestState.ReadyToBeAbandoned,
            _ => (QuestState?)null,
        };

        if (next is { } moved && quest?.QuestModel?.QuestUserData?.CreateQuestStateModifications(moved) is { } move)
            stored.AddRange(move);

        if (stored.Count > 0)
            D.I<AbstractGEManager>()?.getUserDataManager()?.applayUDModifications(stored, sync: true);

        if (quest is not null && next is { } state)
            QuestLog.SetQuestState(quest.Name, state, false);
    }

    /// <summary>Takes the step that an announced state allows at once, unless a conversation linked to that state will.</summary>
    public void TryShiftQuestState(Quest? quest, QuestState state)
    {
        if (quest is null)
        {
            DebugConsole.Log("Quest is null", LogLevel.Error);
            return;
        }

        if (state == QuestState.ReadyToBeAbandoned)
        {
            if (quest.QuestModel?.parentQuest is not null)
            {
                AbandonQuest(quest.Name);
                TrySetMainQuestSuccess(quest);
            }

            return;
        }

        if (state is not (QuestState.Active or QuestState.BuildingInProcess or QuestState.Success or QuestState.FinalState))
            return;

        if (modelManager.getModels<ConversationLink>().Any(link => link.linkedTo == quest.Name && (link.questStateEnum & state) != 0))
            return;

        switch (state)
        {
            case QuestState.Active:
                QuestLog.SetQuestState(quest.Name, QuestState.CanBeDone, false);
                break;
            case QuestState.BuildingInProcess:
                CheckBuilding(quest);
                break;
            case QuestState.Success when string.IsNullOrEmpty(quest.WaitTarget):
                QuestLog.SetQuestState(quest.Name, QuestState.FinalState, false);
                break;
            case QuestState.Success:
                DebugConsole.Log("GD exception, quest with building doesnt have success conversation", LogLevel.Info);
                break;
            case QuestState.FinalState:
                QuestLog.SetQuestState(quest.Name, QuestState.ReadyToBeAbandoned, false);
                break;
        }
    }

    /// <summary>Marks the main quest a success once every sub-quest of it is abandoned.</summary>
    public bool TrySetMainQuestSuccess(Quest subQuest)
    {
        if (subQuest.QuestModel?.parentQuest is not { } main || main.DatabaseRecord is not { } mainQuest)
            return false;

        if (!Array.TrueForAll(main.SubQuests, each => QuestLog.GetQuestState(each.Name) == QuestState.Abandoned))
            return false;

        SuccessQuest(mainQuest);
        return true;
    }

    // Paid already (success and every state after it) or failed: paying again would take stars for nothing.
    private static bool IsPaidOrClosed(QuestState state) =>
        state == QuestState.Failure
        || (QuestModelUserData.QuestStateToInt.TryGetValue(state, out var stored) && stored >= QuestModelUserData.SUCCESS_STATE_IND);

    private void OnBuildCompleted(string? objectName)
    {
        if (string.IsNullOrEmpty(objectName))
        {
            Log.Error("Object name is empty or null");
            return;
        }

        foreach (var title in QuestLog.GetAllQuests(QuestState.BuildingInProcess, false))
        {
            if (GetQuest(title) is { } quest && quest.WaitTarget == objectName)
            {
                QuestLog.SetQuestState(title, QuestState.FinalState, false);
                return;
            }
        }
    }

    private void CheckBuilding(Quest quest)
    {
        if (BuildingOutcome(quest) is { } state)
            QuestLog.SetQuestState(quest.Name, state, false);
    }

    /// <summary>Finished, unless the quest's object is still being built in the current scene or its scene is elsewhere.</summary>
    private static QuestState? BuildingOutcome(Quest quest)
    {
        if (string.IsNullOrEmpty(quest.WaitTarget))
        {
            DebugConsole.Log("Quest doesnt have wait target: " + quest.Name, LogLevel.Error);
        }
        else
        {
            if (DialogueManager.QuestSceneManager?.IsThisCurrentScene(quest.questScene) != true)
                return null;

            if (S.DI<IBuildableObjectProvider>() is { } provider)
            {
                var building = provider.GetBuildableObject(quest.WaitTarget);
                if (building is null)
                    DebugConsole.Log("Buildable is null: " + quest.WaitTarget, LogLevel.Error);
                else if (building.BuildingObject)
                    return null;
            }
        }

        return QuestState.FinalState;
    }

    private List<QuestModel> SelectByState(QuestState mask)
    {
        var models = modelManager.getModels<QuestModel>().ToList();
        var selected = new List<QuestModel>();
        for (var i = models.Count - 1; i >= 0; i--)
        {
            if (models[i].QuestUserData is { } userData && HasFlag(mask, userData.QuestState))
                selected.Add(models[i]);
        }

        return selected;
    }
}
