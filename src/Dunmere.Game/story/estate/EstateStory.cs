using Colloquy;
using CommonEventParts;
using Lobby;
using LobbyStory;
using Morvane.EntityModel;
using StoryConversation = Colloquy.Models.ConversationModel;
using StoryConversationData = Colloquy.Models.ConversationModelUserData;

namespace Estate;

/// <summary>Sets up the estate's story when the estate opens: its day controllers, and once a run the quests that got stuck.</summary>
public sealed class EstateStory : Component
{
    [SceneData] public DayController[] dayControllers = [];

    private static bool fixedThisRun;

    protected override void OnStart()
    {
        foreach (var day in dayControllers)
            day.Init();

        if (fixedThisRun || QuestLog.QuestController is not { } quests)
            return;

        fixedThisRun = true;
        quests.TryFixBlockedQuests();
        OfferConversationsThatNeverBegan();
    }

    /// <summary>
    /// Queues, behind the start items, each conversation that its quest's stored state waits for and that never began: the
    /// game stopped after the state was saved and before the conversation opened, and the announcement of the state, which
    /// opens it, does not come again. A conversation that a stop cut off is played again by the start items instead.
    /// </summary>
    private static void OfferConversationsThatNeverBegan()
    {
        if (S.DI<LobbyIdleScenario>() is not { } queue || D.I<AbstractGEManager>()?.getModelManager() is not { } models)
            return;

        var cutOff = DialogueLua.GetVariable(RestartConversationOnLoad.keyBrokenDialogueTitle).AsString;
        foreach (var quest in models.getModels<QuestModel>().Where(quest => quest.HasFocusGroup(DialogueFactoriesController.fgID)))
        {
            foreach (var link in quest.conversationLinks)
            {
                if (link.Conversation is not { } conversation || conversation.Name == cutOff || !IsAwaited(quest, link, conversation))
                    continue;

                queue.AddIdle(new AsyncScenarioItem(
                    () => !DialogueManager.IsConversationActive && IsAwaited(quest, link, conversation),
                    finished => DialogueManager.StartConversation(conversation.Name, finished),
                    isRemovable: true,
                    isPopupScenario: false));
            }
        }
    }

    /// <summary>Unplayed, opened by its quest's state, and that state is the quest's now.</summary>
    private static bool IsAwaited(QuestModel quest, ConversationLink link, StoryConversation conversation) =>
        conversation._event?.eventType == EventTypesEnum.QUEST_STATE_EVENT
        && (conversation.UserData as StoryConversationData)?.state is null or 0
        && ((link.questStateEnum == 0 ? QuestState.Active : link.questStateEnum) & QuestLog.GetQuestState(quest.Name)) != 0;
}
