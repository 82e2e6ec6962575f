using Lobby;

namespace Colloquy;

/// <summary>Offers its conversation through the lobby's queue, ahead of everything else, when its event comes and its condition holds.</summary>
public class NonComponentConversationTrigger : NonComponentTrigger
{
    /// <summary>The conversation's title.</summary>
    public string conversation = "";
    public bool skipIfNoValidEntries;
    public Models.ConversationModel? conversationModel;
    public QuestModel? questModel;

    public override void TryStart()
    {
        if (fired || !CheckCondition())
            return;

        fired = true;
        S.DI<LobbyIdleScenario>()?.AddHighPriorityScenario(new QueuedConversation(Fire));
    }

    /// <summary>Run by the lobby's queue: stops whatever conversation is open and starts this one.</summary>
    public override void Fire()
    {
        if (tryingToStart)
            return;

        tryingToStart = true;
        try
        {
            if (skipIfNoValidEntries && !DialogueManager.ConversationHasValidEntry(conversation))
            {
                DialogueDebug.Info(string.Format(
                    "{0}: Conversation triggered on {1}, but skipping because no entries are currently valid.", DialogueDebug.Prefix, ""));
            }
            else
            {
                DialogueManager.StopConversation();
                DialogueManager.StartConversation(conversation);
            }

            fired = true;
        }
        finally
        {
            tryingToStart = false;
        }
    }

    public virtual bool CheckCondition() => condition is null || condition.IsTrue();
}
