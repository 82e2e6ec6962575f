namespace Colloquy;

/// <summary>Barks a line of its conversation over its own character when something asks it to, if its condition holds.</summary>
public class BarkStarter : ConversationStarter
{
    [SceneData] public BarkHistory barkOrder = new(BarkOrder.Random);
    [SceneData] public bool allowDuringConversations;

    /// <summary>A line prepared in code, barked instead of one of the conversation.</summary>
    public Subtitle? cachedLine;

    private bool isTrying;

    public Sequencer? Sequencer { get; private set; }

    /// <summary>Barks at the target unless a bark of this character is still running.</summary>
    public void TryBark(Transform? target)
    {
        if (isTrying || !condition.IsTrue(target))
            return;

        if (cachedLine is null && string.IsNullOrEmpty(conversation))
        {
            DialogueDebug.Warning(string.Format("{0}: Bark triggered on {1}, but conversation name is blank.", DialogueDebug.Prefix, Name));
        }
        else if (DialogueManager.IsConversationActive && !allowDuringConversations)
        {
            DialogueDebug.Warning(string.Format("{0}: Bark triggered on {1}, but a conversation is already active.", DialogueDebug.Prefix, Name));
        }
        else
        {
            isTrying = true;
            StartRoutine(Barking(target));
        }
    }

    private IEnumerator Barking(Transform? target)
    {
        try
        {
            yield return StartRoutine(cachedLine is { } line
                ? BarkController.Bark(line, Transform, target, BarkController.FindBarkUI(Transform))
                : BarkController.Bark(conversation, Transform, target, barkOrder));
            Sequencer = BarkController.LastSequencer;
        }
        finally
        {
            isTrying = false;
        }

        if (once)
            Destroy();
    }
}
