using Morvane.EntityModel;
using Morvane.Event;

namespace Colloquy;

/// <summary>
/// The story quests' states as the conversation engine sees them: text in each quest's Lua "State" field, cached per title.
/// A state only moves forward, and every change is announced as "QuestStateEvent".
/// </summary>
public static partial class QuestLog
{
    public const string UnassignedStateString = "Unassigned";
    public const string ActiveStateString = "Active";
    public const string SuccessStateString = "Success";
    public const string FailureStateString = "Failure";
    public const string AbandonedStateString = "Abandoned";
    public const string BuildingInProcessStateString = "BuildingInProcess";
    public const string ReadyToBeAbandonedStateString = "ReadyToBeAbandoned";
    public const string CanBeDoneStateString = "CanBeDone";
    public const string FinalStateStateString = "FinalState";

    /// <summary>Only read: an old spelling of success.</summary>
    public const string DoneStateString = "Done";

    public const string QuestStateEventName = "QuestStateEvent";

    /// <summary>Never cleared: once a title is here, Lua is not read for it again.</summary>
    private static readonly Dictionary<string, QuestState> questStateCache = [];

    /// <summary>Asked to refresh after every change of a state.</summary>
    public static event Action? UpdateTrackerRequested;

    public static QuestState GetQuestState(string questName)
    {
        if (questStateCache.TryGetValue(questName, out var cached))
            return cached;

        var state = StringToState(DialogueLua.GetQuestField(questName, "State").AsString);
        questStateCache[questName] = state;
        return state;
    }

    /// <summary>Writes only strictly later states; a failure, which has no stored number, is never written.</summary>
    public static void SetQuestState(string questName, QuestState state, bool silent = false)
    {
        var previous = GetQuestState(questName);
        if (!QuestModelUserData.QuestStateToInt.TryGetValue(state, out var next)
            || !QuestModelUserData.QuestStateToInt.TryGetValue(previous, out var current)
            || next <= current)
        {
            return;
        }

        DialogueLua.SetQuestField(questName, "State", StateToString(state));
        questStateCache[questName] = state;
        SendUpdateTracker();
        if (!silent)
            SendStateChangedEvent(questName, state, previous);
    }

    /// <summary>Writes a state that the log knows back into Lua, after the quest's record was written there anew.</summary>
    public static void RewriteKnownState(string questName)
    {
        if (questStateCache.TryGetValue(questName, out var known))
            DialogueLua.SetQuestField(questName, "State", StateToString(known));
    }

    public static QuestState StringToState(string? text) => text switch
    {
        ActiveStateString => QuestState.Active,
        SuccessStateString or DoneStateString => QuestState.Success,
        FailureStateString => QuestState.Failure,
        AbandonedStateString => QuestState.Abandoned,
        BuildingInProcessStateString => QuestState.BuildingInProcess,
        ReadyToBeAbandonedStateString => QuestState.ReadyToBeAbandoned,
        CanBeDoneStateString => QuestState.CanBeDone,
        FinalStateStateString => QuestState.FinalState,
        _ => QuestState.Unassigned,
    };

    public static string StateToString(QuestState state) => state switch
    {
        QuestState.Active => ActiveStateString,
        QuestState.CanBeDone => CanBeDoneStateString,
        QuestState.Failure => FailureStateString,
        QuestState.BuildingInProcess => BuildingInProcessStateString,
        QuestState.Success => SuccessStateString,
        QuestState.FinalState => FinalStateStateString,
        QuestState.ReadyToBeAbandoned => ReadyToBeAbandonedStateString,
        QuestState.Abandoned => AbandonedStateString,
        _ => UnassignedStateString,
    };

    /// <summary>Whether the quest's state has no bit outside the mask.</summary>
    public static bool IsQuestInStateMask(string questName, QuestState stateMask) => (GetQuestState(questName) & ~stateMask) == 0;

    public static bool IsQuestUnassigned(string questName) => GetQuestState(questName) == QuestState.Unassigned;

    public static bool IsQuestActive(string questName) => GetQuestState(questName) == QuestState.Active;

    public static bool IsQuestSuccessful(string questName) => GetQuestState(questName) == QuestState.Success;

    public static bool IsQuestFailed(string questName) => GetQuestState(questName) == QuestState.Failure;

    public static bool IsQuestAbandoned(string questName) => GetQuestState(questName) == QuestState.Abandoned;

    public static bool IsQuestDone(string questName) => GetQuestState(questName) is QuestState.Success or QuestState.Failure;

    public static void StartQuest(string questName) => SetQuestState(questName, QuestState.Active);

    public static void CompleteQuest(string questName) => SetQuestState(questName, QuestState.Success);

    public static void FailQuest(string questName) => SetQuestState(questName, QuestState.Failure);

    public static void AbandonQuest(string questName) => SetQuestState(questName, QuestState.Abandoned);

    /// <summary>Queued on the event bus: observers hear of the change after the setter has returned.</summary>
    public static void SendStateChangedEvent(string questName, QuestState state, QuestState prevState)
    {
        if (DialogueDatabaseController.MasterDatabase?.GetQuest(questName) is not { } quest
            || D.I<GameEventManager>() is not { } events)
        {
            return;
        }

        var args = new GameEventsArgs((object?)null);
        args.SetArg("Type", QuestStateEventName);
        args.SetArg("questName", questName);
        if (!string.IsNullOrEmpty(quest.parentQuestName))
            args.SetArg("parentQuest", quest.parentQuestName);

        args.SetArg("questState", state);
        args.SetArg("prevQuestState", prevState);
        args.SetArg("questCost", quest.RequiredStars);
        events.Notify(events.RegisterGameEvent(QuestStateEventName), args);
    }

    public static void SendUpdateTracker() => UpdateTrackerRequested?.Invoke();

    /// <summary>The titles of the quests whose saved state lies in the mask; from the user data, not from Lua.</summary>
    public static string[] GetAllQuests(QuestState flags, bool sortByName)
    {
        var names = GetAllQuestModelsByState(flags).ConvertAll(model => model.Name);
        if (sortByName)
            names.Sort(StringComparer.Ordinal);

        return [.. names];
    }

    public static string[] GetAllQuests() => GetAllQuests(QuestState.Active, false);

    public static List<QuestModel> GetAllQuestModelsByState(QuestState flags)
    {
        var models = D.I<AbstractGEManager>()?.getModelManager()?.getModels<QuestModel>() ?? [];
        return [.. models.Where(model => model.QuestUserData is { } userData && (userData.QuestState & flags) != 0)];
    }
}
