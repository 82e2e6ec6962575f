namespace Colloquy;

/// <summary>Barks at a target now and then, while the character idles: no conversation, no popup.</summary>
public sealed class BarkOnIdle : BarkStarter
{
    /// <summary>Seconds of game time between two barks, at least and at most.</summary>
    [SceneData] public float minSeconds = 5;
    [SceneData] public float maxSeconds = 10;

    [SceneData] public Transform? target;

    private Routine? loop;

    public void StartBarkLoop()
    {
        StopRoutine(loop);
        loop = StartRoutine(BarkLoop());
    }

    protected override void OnStart() => StartBarkLoop();

    private IEnumerator BarkLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(Chance.Range(minSeconds, maxSeconds));
            if (Enabled && !DialogueManager.IsConversationActive && !DialogueTime.IsPaused)
                TryBark(target);
        }
    }
}
