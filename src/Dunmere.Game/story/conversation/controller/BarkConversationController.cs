/*
 * Runs a conversation beside the main one by reusing the state handling of ConversationController
 * with its own start, line choice and ending. The constructor opens the view with a delayed start
 * and then calls TryStartConversation, which enters the first state and notifies the event
 * manager. Each finished line comes back through OnFinishedSubtitle, which picks the next state or
 * closes. A close that is not silent ends in the callback, which receives this controller.
 */
using Morvane.Event;

namespace Colloquy;

/// <summary>
/// A conversation played in speech blobs over the characters: it starts when its characters are idle, picks one of several
/// character lines at random, and can be paused, resumed or interrupted.
/// </summary>
public sealed class BarkConversationController : ConversationController, IBarkConversationController
{
    private readonly Action<IBarkConversationController>? endBarkConversationCallback;
    private readonly bool actorIdle = true;
    private readonly int additionalActorsIdleCount;
    private readonly bool startedByUser;
    private bool isPaused;
    private bool wasAttemptToStart;

    public BarkConversationController(
        ConversationModel model, ConversationView? view, bool alwaysForceResponseMenu,
        Action<IBarkConversationController>? endBarkConversationCallback, string actorName, string[]? additionalActorsNames,
        bool startedByUser)
    {
        // The delayed start keeps Open from entering the first state: a null state closes the
        // conversation at once, and the callback and actor names are only stored below.
        Open(model, view, alwaysForceResponseMenu, null, delayStart: true);
        this.endBarkConversationCallback = endBarkConversationCallback;
        ActorName = actorName;
        AdditionalActorsNames = additionalActorsNames ?? [];
        this.startedByUser = startedByUser;
        additionalActorsIdleCount = AdditionalActorsNames.Length;
        TryStartConversation();
    }

    public string ActorName { get; }

    public string[] AdditionalActorsNames { get; }

    public override string ConversationStartMessageString => "OnBarkConversationStart";

    public override string ConversationEndMessageString => "OnBarkConversationEnd";

    public bool IsPaused => isPaused;

    /// <summary>
    /// Keeps GotoState from replacing, and Close from clearing, the CurrentConversationState that
    /// the manager holds for the main conversation.
    /// </summary>
    protected override bool MustSetCurrentStateInManager => false;

    public void PauseBarkConversation()
    {
        isPaused = true;
        (ConversationView as BarkConversationView)?.Pause();
    }

    public void ResumeBarkConversation()
    {
        // Cleared before the retry below, because TryStartConversation returns early while it is
        // set.
        isPaused = false;
        (ConversationView as BarkConversationView)?.Resume();
        if (wasAttemptToStart)
            TryStartConversation();
    }

    /// <summary>
    /// True means the caller may go on: either no entry has been entered or the conversation is
    /// closed. False leaves an entry that forbids interruption running.
    /// </summary>
    public bool TryInterrupt()
    {
        if (State?.subtitle?.dialogueEntry is not { } entry)
            return true;

        if (!entry.canBeInterrupted)
        {
            DebugConsole.Log("IMPLEMENT ME bark interruption fail action", LogLevel.Warning, onlyPlatformLog: true);
            return false;
        }

        Close(false);
        return true;
    }

    public void CloseAndResetCharacters() => Close(false);

    protected override void DoEndConversationCallback() => endBarkConversationCallback?.Invoke(this);

    // Bark conversations run beside the main one; the freeze watchdog watches only that.
    protected override void LogConversationState(ConversationState? state) { }

    protected override void OnFinishedSubtitle(object? sender, EventArgs args)
    {
        if (State is not { } state || ConversationModel is not { } model)
            return;

        // Character lines win over player responses, as in the base class, but the base takes the
        // first one where this draws an index.
        if (state.HasNPCResponse)
        {
            GotoState(model.GetState(state.npcResponses[Chance.Range(0, state.npcResponses.Length)].destinationEntry));
        }
        else if (!state.HasPCResponses)
        {
            Close(false);
        }
        else if (state.HasPCAutoResponse && (!AlwaysForceResponseMenu || state.pcResponses[0].destinationEntry.isGroup))
        {
            GotoState(model.GetState(state.PCAutoResponse!.destinationEntry));
        }
        else
        {
            DebugConsole.Log("Responces not implemented", LogLevel.Error, onlyPlatformLog: true);
            ConversationView?.StartResponses(state.subtitle, state.pcResponses);
        }
    }

    private void TryStartConversation()
    {
        if (isPaused)
        {
            wasAttemptToStart = true;
            return;
        }

        wasAttemptToStart = false;
        // A state that was already entered blocks a second start. Close leaves State as it was, so
        // closing does not reopen the way here.
        if (State is not null || !actorIdle || additionalActorsIdleCount != AdditionalActorsNames.Length || ConversationModel is not { } model)
            return;

        // The first line is handed to the view before Idle.Start is sent, so its listeners run
        // after the state has been entered.
        GotoState(model.FirstState);
        var args = new GameEventsArgs(this);
        args.SetArg("Type", "IsoActionEvent");
        args.SetArg("IsoActionEventType", "Idle");
        args.SetArg("IdleEventType", startedByUser ? "StartedByUser" : "StartedByCharacter");
        args.SetArg("ConversationName", model.ConversationTitle);
        args.SetArg("ActorName", ActorName);
        D.I<GameEventManager>()?.Notify("Idle.Start", args, false);
    }
}
