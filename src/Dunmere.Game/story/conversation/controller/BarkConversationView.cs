namespace Colloquy;

/// <summary>
/// Shows a bark conversation's lines in speech blobs: each line stays up for its blob's reading time and ends once the blob
/// has timed out and the line's sequence is done. Nobody presses continue, and Escape stays the game's.
/// </summary>
public sealed class BarkConversationView : ConversationView
{
    private bool blobTimedOut = true;
    private bool isPaused;

    protected override bool TakesBackButton => false;

    /// <summary>Nothing to continue: a blob moves on by itself.</summary>
    public override void OnConversationContinue(bool force) { }

    /// <summary>The sequencer tells every frame once its commands are done; the line still waits for its blob.</summary>
    public override void FinishSubtitle()
    {
        if (isPaused || !blobTimedOut)
            return;

        BarkFinishSubtitle();
    }

    public override void Close()
    {
        BarkUI?.HideSubtitle(LastSubtitle);
        isPaused = false;
        blobTimedOut = true;
        base.Close();
    }

    /// <summary>Takes the blob down and holds the sequence where it is.</summary>
    public void Pause()
    {
        isPaused = true;
        BarkUI?.HideSubtitle(LastSubtitle);
        Sequencer?.PauseSequencer();
    }

    /// <summary>Puts the line back up with a fresh reading time and lets the sequence go on.</summary>
    public void Resume()
    {
        isPaused = false;
        if (LastSubtitle is { } line && ShouldShowSubtitle(line) && !blobTimedOut)
            ShowSubtitle(line);
        Sequencer?.ResumeSequencer();
    }

    protected override void ShowSubtitle(Subtitle subtitle)
    {
        StopDelay();

        // Without its blobs the line has nothing to wait for.
        blobTimedOut = !BarkUI.IsAlive();
        if (!blobTimedOut)
            BarkUI!.ShowSubtitle(subtitle, onBlobTimeOut);
    }

    protected override void onBlobTimeOut(AbstractBarkBlob blob)
    {
        blobTimedOut = true;
        BarkUI?.HideSubtitle(blob.Subtitle);
        FinishSubtitle();
    }
}
