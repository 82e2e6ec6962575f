using Colloquy;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Keeps the conversation engine's story state and the player's user data in step.</summary>
public partial class UserDataBinder : Component
{
    /// <summary>Pushes the quest's stored state into the quest log; old saves' numbers are understood too.</summary>
    public void SyncQuestState(QuestModel questModel) => SetQuestState(questModel, StoredToState(questModel.QuestUserData?.state ?? 0));

    /// <summary>The state that a stored integer stands for, in the current numbering or the earlier one.</summary>
    public static QuestState StoredToState(int stored) => stored switch
    {
        QuestModelUserData.OLD_ACTIVE_STATE_IND or QuestModelUserData.ACTIVE_STATE_IND => QuestState.Active,
        QuestModelUserData.OLD_SUCCESS_STATE_IND or QuestModelUserData.SUCCESS_STATE_IND => QuestState.Success,
        QuestModelUserData.OLD_BUILDING_IN_PROCESS_STATE_IND or QuestModelUserData.BUILDING_IN_PROCESS_STATE_IND =>
            QuestState.BuildingInProcess,
        QuestModelUserData.OLD_READY_TO_BE_ABANDONED_STATE_IND or QuestModelUserData.READY_TO_BE_ABANDONED_STATE_IND =>
            QuestState.ReadyToBeAbandoned,
        QuestModelUserData.OLD_ABANDONED_STATE_IND or QuestModelUserData.ABANDONED_STATE_IND => QuestState.Abandoned,
        QuestModelUserData.CAN_BE_DONE_STATE_IND => QuestState.CanBeDone,
        QuestModelUserData.FINAL_STATE_IND => QuestState.FinalState,
        _ => QuestState.Unassigned,
    };

    /// <summary>
    /// Sets a quest's state silently in the quest log, which only takes later states, and in user data whenever it differs
    /// there.
    /// </summary>
    public void SetQuestState(QuestModel questModel, QuestState state)
    {
        QuestLog.SetQuestState(questModel.Name, state, silent: true);
        if (questModel.QuestUserData is not { } userData || userData.QuestState == state)
            return;

        if (userData.CreateQuestStateModifications(state) is { } modifications)
            UserDataManager?.applayUDModifications(modifications, sync: true);
    }

    private static AbstractGEUserDataManager? UserDataManager => D.I<AbstractGEManager>()?.getUserDataManager();
}
