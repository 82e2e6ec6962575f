/*
 * Subscribes to the quest log's state event once the game event manager exists, then turns each
 * event into a modification of that quest's user data.
 */
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UserData;

namespace Colloquy;

/// <summary>Writes every announced quest state into the quest's user data, so that the saved progress follows the quest log.</summary>
public sealed class QuestStateSaver : Component, IGameEventObserver
{
    private static AbstractGEUserDataManager? UDManager => D.I<AbstractGEManager>()?.getUserDataManager();

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        // An event that lacks either argument, or carries one of another type, is ignored.
        if (args?.GetArg("questName") is string questName && args.GetArg("questState") is QuestState state)
            SaveQuestState(questName, state);
    }

    public void SaveQuestState(string questName, QuestState state)
    {
        // Any missing link, from the database down to the user data, means there is nowhere to
        // save, so the state is dropped silently.
        if (DialogueDatabaseController.MasterDatabase?.GetQuest(questName)?.QuestModel?.QuestUserData is not { } userData)
            return;

        if (userData.CreateQuestStateModifications(state) is { } modifications)
            UDManager?.applayUDModifications(modifications, sync: true, overwrite: false, serverSync: false, timestampFromModification: false);
    }

    protected override IEnumerator OnStartRoutine()
    {
        yield return Wait.Until(() => D.I<GameEventManager>() is not null);
        D.I<GameEventManager>()!.Subscribe(this, QuestLog.QuestStateEventName);
    }
}
