namespace Colloquy;

/// <summary>
/// Barks at a target now and then, while the character idles: no conversation, no popup. The character does not mutter over
/// their own talk: a line still up goes as a conversation in which they speak begins, or as they speak in one.
/// </summary>
public sealed class BarkOnIdle : BarkStarter
{
    /// <summary>Seconds of game time between two barks, at least and at most.</summary>
    [SceneData] public float minSeconds = 5;
    [SceneData] public float maxSeconds = 10;

    [SceneData] public Transform? target;

    private Routine? loop;
    private ColloquyController? engine;

    public void StartBarkLoop()
    {
        StopRoutine(loop);
        loop = StartRoutine(BarkLoop());
    }

    protected override void OnStart()
    {
        StartBarkLoop();
        engine = DialogueManager.Instance;
        engine?.ConversationStartedEvent += OnConversationStarted;
        engine?.EntrySpokenEvent += OnLineSpoken;
    }

    protected override void OnDestroy()
    {
        engine?.ConversationStartedEvent -= OnConversationStarted;
        engine?.EntrySpokenEvent -= OnLineSpoken;
    }

    private IEnumerator BarkLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Chance.Range(minSeconds, maxSeconds));
            if (Enabled && !DialogueManager.IsConversationActive && !DialogueTime.IsPaused)
                TryBark(target);
        }
    }

    private void OnConversationStarted()
    {
        if (SpeaksIn(DialogueManager.LastConversationStarted))
            Silence();
    }

    private void OnLineSpoken(Subtitle line)
    {
        if (line.speakerInfo is { } speaker
            && (speaker.transform == Transform || speaker.nameInDatabase == OverrideActorName.GetInternalName(Transform)))
            Silence();
    }

    private bool SpeaksIn(string title)
    {
        var database = DialogueDatabaseController.MasterDatabase;
        var name = OverrideActorName.GetInternalName(Transform);
        return database?.GetConversation(title) is { } conversation
            && conversation.dialogueEntries.Exists(entry => database.GetActor(entry.ActorID)?.Name == name);
    }

    private void Silence() => FindInChildren<UIBarkUI>()?.Hide();
}
