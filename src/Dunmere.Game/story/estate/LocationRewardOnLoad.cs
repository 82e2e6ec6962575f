using Colloquy;
using Lobby;

namespace Estate;

/// <summary>
/// A start item that hands out a location's reward once the location's last quest is done: as the estate opens, or as soon
/// as a conversation held while it is owed ends, ahead of the conversations that the end sets off.
/// </summary>
public sealed class LocationRewardOnLoad : AbstractScenarioItem
{
    private const QuestState DoneStates =
        QuestState.Success | QuestState.BuildingInProcess | QuestState.FinalState | QuestState.ReadyToBeAbandoned | QuestState.Abandoned;

    [SceneData] public int locationIndex = 1;
    [SceneData] public string rewardPopup = "RewardPopup";

    private ColloquyController? conversations;

    /// <summary>Whether the conversation triggers are held back until the reward has been handed out.</summary>
    private bool holdingTalks;

    public override bool CheckCondition() =>
        FindLocation() is { } location && !QuestRewardUtility.IsRewardReceived(location) && IsFinalQuestDone();

    public override void Execute() => Give(FinishExecute);

    protected override void OnEnable()
    {
        conversations = D.I<ColloquyController>();
        conversations?.ConversationStartedEvent += OnConversationStarted;
        conversations?.ConversationEndedEvent += OnConversationEnded;
    }

    protected override void OnDisable()
    {
        conversations?.ConversationStartedEvent -= OnConversationStarted;
        conversations?.ConversationEndedEvent -= OnConversationEnded;
        ReleaseTalks();
    }

    private void Give(Action finish)
    {
        if (FindLocation() is { } location)
        {
            QuestRewardUtility.TryGiveReward(location, rewardPopup, _ =>
            {
                ReleaseTalks();
                finish();
            });
        }
        else
        {
            ReleaseTalks();
            finish();
        }
    }

    // The talk that finishes the location ("Take this") gives the reward: the next talk, which its end sets off, waits for
    // the popup rather than pushing it behind the rest of the story.
    private void OnConversationStarted()
    {
        if (holdingTalks || !CheckCondition() || D.I<DialogueEventManagerListener>() is not { } triggers)
            return;

        triggers.lockProcessing = true;
        holdingTalks = true;
    }

    private void OnConversationEnded(IConversationController ended)
    {
        if (!holdingTalks)
            return;

        if (CheckCondition() && S.DI<LobbyIdleScenario>() is { } queue)
            queue.AddHighPriorityScenario(new AsyncScenarioItem(Give));
        else
            ReleaseTalks();
    }

    private void ReleaseTalks()
    {
        if (!holdingTalks)
            return;

        // A scene change lifts every lock by itself.
        holdingTalks = false;
        if (D.I<DialogueEventManagerListener>() is { lockProcessing: true } triggers)
            triggers.lockProcessing = false;
    }

    private Location? FindLocation() => DialogueDatabaseController.MasterDatabase?.GetLocation(locationIndex);

    private bool IsFinalQuestDone() =>
        DialogueDatabaseController.MasterDatabase?.items.Find(item => item is Quest { IsFinal: true } quest && quest.Location == locationIndex)
            is Quest final
        && QuestLog.IsQuestInStateMask(final.Name, DoneStates);
}
