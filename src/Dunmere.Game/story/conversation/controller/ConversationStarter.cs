namespace Colloquy;

/// <summary>Starts a conversation from a scene event, when its condition holds; the base of the bark starters.</summary>
public class ConversationStarter : Component
{
    /// <summary>Goes away after its first start.</summary>
    [SceneData] public bool once;
    [SceneData] public string conversation = "";
    [SceneData] public Condition condition = new();
    [SceneData] public bool skipIfNoValidEntries;

    /// <summary>Its own transform when not set.</summary>
    [SceneData] public Transform? conversant;

    /// <summary>Aids for whoever picks the conversation while writing the scene; the running game ignores both.</summary>
    [SceneData] public bool useConversationTitlePicker;
    [SceneData] public DialogueDatabase? selectedDatabase;

    private bool tryingToStart;

    public void TryStartConversation(Transform? actor)
    {
        if (tryingToStart)
            return;

        tryingToStart = true;
        try
        {
            if (!condition.IsTrue(actor))
                return;

            if (string.IsNullOrEmpty(conversation))
            {
                DialogueDebug.Error(string.Format(
                    "{0}: Conversation triggered on {1}, but conversation name is blank.", DialogueDebug.Prefix, Name));
            }
            else if (DialogueManager.IsConversationActive)
            {
                DialogueDebug.Warning(string.Format(
                    "{0}: Conversation triggered on {1}, but another conversation is already active.", DialogueDebug.Prefix, Name));
            }
            else
            {
                StartConversation(actor);
                if (once)
                    Destroy();
            }
        }
        finally
        {
            tryingToStart = false;
        }
    }

    public void StartConversation(Transform? actor)
    {
        var with = conversant ?? Transform;
        if (skipIfNoValidEntries && !DialogueManager.ConversationHasValidEntry(conversation, actor, with))
        {
            DialogueDebug.Info(string.Format(
                "{0}: Conversation triggered on {1}, but skipping because no entries are currently valid.", DialogueDebug.Prefix, Name));
            return;
        }

        DialogueManager.StopConversation();
        DialogueManager.StartConversation(conversation, actor, with);
    }

    public void ForceStartConversation(Transform? actor) => StartConversation(actor);
}
