using Colloquy;

namespace Lobby;

/// <summary>A start item that hands out a location's reward once the location's last quest is done.</summary>
public sealed class LocationRewardOnLoad : AbstractScenarioItem
{
    private const QuestState DoneStates =
        QuestState.Success | QuestState.BuildingInProcess | QuestState.FinalState | QuestState.ReadyToBeAbandoned | QuestState.Abandoned;

    [SceneData] public int locationIndex = 1;
    [SceneData] public string rewardPopup = "RewardPopup";

    public override bool CheckCondition() =>
        FindLocation() is { } location && !QuestRewardUtility.IsRewardReceived(location) && IsFinalQuestDone();

    public override void Execute()
    {
        if (FindLocation() is { } location)
            QuestRewardUtility.TryGiveReward(location, rewardPopup, _ => FinishExecute());
        else
            FinishExecute();
    }

    private Location? FindLocation() => DialogueDatabaseController.MasterDatabase?.GetLocation(locationIndex);

    private bool IsFinalQuestDone() =>
        DialogueDatabaseController.MasterDatabase?.items.Find(item => item is Quest { IsFinal: true } quest && quest.Location == locationIndex)
            is Quest final
        && QuestLog.IsQuestInStateMask(final.Name, DoneStates);
}
