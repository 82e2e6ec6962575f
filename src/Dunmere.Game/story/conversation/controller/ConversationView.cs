/*
 * Plays one conversation state at a time and tells the controller when to move on. StartSubtitle
 * shows a line in the window or a blob, decides whether it waits for a continue press and starts
 * its sequence; the end of the sequence, a press, a blob timeout or a cancel then leads to
 * FinishSubtitle. StartResponses shows the menu, and SelectResponse reports one choice from it.
 * The flags waitForContinue, isPlayingResponseMenuSequence, isForceCompleting and isResponseMenuUp
 * decide which of these signals count. Initialize must come before use, and Close releases the
 * view to its pool.
 */
using System.Collections;
using System.Globalization;
using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Colloquy;

/// <summary>
/// Shows a conversation's states through the dialogue window and the sequencer, and reports when a line is done or a response is
/// chosen. While it is open it takes the back button: Escape belongs to the conversation, not to the game's "Leave?".
/// </summary>
public class ConversationView : PoolableComponent, IBackButtonReceiver
{
    /// <summary>Real seconds between two accepted cancel presses.</summary>
    public const float PRESS_DELAY = 1;

    private IDialogueUI? ui;
    private AbstractBarkConversationUI? barkUI;
    private Sequencer? sequencer;
    private DisplaySettings settings = new();
    private Action<Subtitle>? dialogueEntrySpokenHandler;
    private Subtitle? lastNPCSubtitle;
    private Subtitle? lastPCSubtitle;
    private Subtitle? lastSubtitle;
    /// <summary>
    /// The last arguments of SetupContinueButton, kept so that the public overload can work out the
    /// button again for the same line.
    /// </summary>
    private Subtitle? _subtitle;
    private bool _isPCResponseMenuNext;
    private bool _isPCAutoResponseNext;
    private Func<bool>? IsCancelKeyDown;
    private Action? CancelledHandler;
    /// <summary>
    /// While set, CommonFinishSubtitle does nothing, so the end of a sequence alone cannot finish
    /// the line.
    /// </summary>
    private bool waitForContinue;
    private bool isPlayingResponseMenuSequence;
    /// <summary>
    /// Set by TryForceComplete and cleared by OnSequenceFinishedFF or Initialize; until then
    /// further attempts to complete or fast-forward are refused.
    /// </summary>
    private bool isForceCompleting;
    private bool isResponseMenuUp;
    private Routine? currentSubtitleDelayRoutine;
    /// <summary>
    /// The line still waiting for its subtitleDelay, or null; TryShowFullSubtitleText uses it to
    /// show the line early.
    /// </summary>
    private Subtitle? delayedSubtitle;
    /// <summary>
    /// Negative infinity lets the very first press pass the PRESS_DELAY test.
    /// </summary>
    private float lastPressed = float.NegativeInfinity;
    private bool firstSubtitle;
    private bool backButtonPressed;
    private IBackButtonReceiversRegistrator? backButton;

    public event EventHandler? FinishedSubtitleHandler;

    public event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler;

    public IDialogueUI? DialogueUI => ui;

    public AbstractBarkConversationUI? BarkUI => barkUI;

    public Sequencer? Sequencer => sequencer;

    public DisplaySettings Settings => settings;

    public bool IsWaitingForContinue => waitForContinue;

    /// <summary>The line that was spoken last, by anyone.</summary>
    public Subtitle? LastSubtitle => lastSubtitle;

    /// <summary>Whether the view takes Escape while it is open; a bark in the corner of the estate must not.</summary>
    protected virtual bool TakesBackButton => true;

    public void Initialize(
        IDialogueUI? ui, AbstractBarkConversationUI? barkUI, Sequencer? sequencer, DisplaySettings settings,
        Action<Subtitle>? dialogueEntrySpokenHandler)
    {
        this.ui = ui;
        this.barkUI = barkUI;
        this.sequencer = sequencer;
        this.settings = settings;
        this.dialogueEntrySpokenHandler = dialogueEntrySpokenHandler;
        // The view is pooled, so what an earlier conversation left in these fields is reset before
        // the window and sequencer open.
        firstSubtitle = true;
        isForceCompleting = false;
        waitForContinue = false;
        isResponseMenuUp = false;
        lastNPCSubtitle = lastPCSubtitle = lastSubtitle = null;
        ui?.Open();
        sequencer?.Open();
        if (ui is not null)
            ui.SelectedResponseHandler += OnWindowSelectedResponse;
        if (sequencer is not null)
            sequencer.FinishedSequenceHandler += OnFinishedSubtitle;

        // A view that does not take the back button keeps null here, which turns both the
        // registration and the later removal into no-ops.
        backButton = TakesBackButton ? D.I<IBackButtonReceiversRegistrator>() : null;
        backButton?.RegisterReceiver(this);
    }

    public void StartSubtitle(Subtitle? subtitle, bool isPCResponseMenuNext, bool isPCAutoResponseNext)
    {
        DialogueManager.LogSomeDebugConversationMessage("ConversationView.StartSubtitle");
        if (subtitle is null)
        {
            // No line to play, so it finishes at once and the controller moves on within this
            // call.
            FinishSubtitle();
        }
        else
        {
            DialogueDebug.Info(string.Format(
                "{0}: {1} says '{2}'", DialogueDebug.Prefix, Tools.GetObjectName(subtitle.speakerInfo?.transform?.SceneObject),
                subtitle.formattedText.text));
            if (subtitle.dialogueEntry?.dialogueUIMode == DialogueUIMode.hiddenFull)
                ui?.Hide();
            else
                ui?.Open();

            SendToParticipants("OnConversationLine", subtitle);
            if (ShouldShowSubtitle(subtitle))
            {
                // A line directly followed by the menu is not shown here; StartResponses may hand
                // an earlier or current line to the menu as a reminder.
                if (!isPCResponseMenuNext)
                    ShowSubtitleWithDelay(subtitle);
                SetupContinueButton(subtitle, isPCResponseMenuNext, isPCAutoResponseNext);
            }
            else
            {
                SetupContinueButton(subtitle, isPCResponseMenuNext, isPCAutoResponseNext);
                // Nothing is visible to continue from, so the wait just set up is withdrawn;
                // otherwise the end of the sequence would not move the conversation on.
                waitForContinue = false;
            }

            // Started after the continue button is set up, because the end of the sequence reads
            // waitForContinue.
            if (sequencer.IsAlive())
            {
                sequencer.SetParticipants(subtitle.speakerInfo?.transform, subtitle.listenerInfo?.transform);
                sequencer.entrytag = subtitle.entrytag;
                sequencer.PlaySequence(
                    subtitle.dialogueEntry?.isoActionSequenceContainer?.ActualActionSequences ?? [], SequenceOf(subtitle),
                    settings.subtitleSettings.informSequenceStartAndEnd, false, subtitle.debugEntryInfo);
            }

            // Any speaker not known to be an NPC, including a missing one, counts as the player's
            // side.
            if (subtitle.speakerInfo is { IsNPC: true })
                lastNPCSubtitle = subtitle;
            else
                lastPCSubtitle = subtitle;
            lastSubtitle = subtitle;
            dialogueEntrySpokenHandler?.Invoke(subtitle);
        }

        IsCancelKeyDown = IsSubtitleCancelKeyDown;
        CancelledHandler = OnCancelSubtitle;
    }

    public void StartResponses(Subtitle? subtitle, Response[] responses)
    {
        if (sequencer.IsAlive())
        {
            // The end of the menu's sequence must not finish the line behind it. SelectResponse
            // subscribes again once a choice is made.
            sequencer.FinishedSequenceHandler -= OnFinishedSubtitle;
            sequencer.StopQueued();
            sequencer.StopActive();
            var menuSequence = string.IsNullOrEmpty(subtitle?.responseMenuSequence) ? "None()" : subtitle!.responseMenuSequence;
            sequencer.PlaySequence(menuSequence, null, "Responce" + subtitle?.debugEntryInfo);
            isPlayingResponseMenuSequence = true;
        }

        // The player's line is preferred, but only if it was not the last one spoken; otherwise
        // the last NPC line is the reminder, or none if the settings forbid it.
        var reminder = ShouldShowLastPCSubtitle() ? lastPCSubtitle : ShouldShowLastNPCSubtitle() ? lastNPCSubtitle : null;
        SceneObject.Broadcast("OnConversationResponseMenu", responses);
        // Set before the window shows the menu, since SelectResponse drops a choice that arrives
        // while this is false.
        isResponseMenuUp = true;
        ui?.ShowResponses(reminder, responses, settings.inputSettings.responseTimeout);
        IsCancelKeyDown = IsConversationCancelKeyDown;
        CancelledHandler = OnCancelResponseMenu;
    }

    /// <summary>Shows the last line again and finishes it at once, which moves on past a group entry.</summary>
    public void ShowLastNPCSubtitle()
    {
        if (ShouldShowLastNPCSubtitle() && lastNPCSubtitle is not null)
            ui?.ShowSubtitle(lastNPCSubtitle, false);
        // A group entry waits for no press; a flag left set would make CommonFinishSubtitle return
        // without moving on.
        waitForContinue = false;
        FinishSubtitle();
    }

    /// <summary>One choice per shown menu: a second click while the menu fades out must not pay twice.</summary>
    public void SelectResponse(SelectedResponseEventArgs args)
    {
        if (!isResponseMenuUp)
            return;

        // Cleared before the event, whose handler can bring up the next menu within the same call;
        // clearing it afterwards would make that menu ignore choices.
        isResponseMenuUp = false;
        if (isPlayingResponseMenuSequence && sequencer.IsAlive())
        {
            // The menu's sequence is stopped before the handler is attached again, so that its end
            // is not taken for the end of a line.
            sequencer.StopQueued();
            sequencer.StopActive();
            sequencer.StopAllRoutines();
            sequencer.FinishedSequenceHandler += OnFinishedSubtitle;
        }

        isPlayingResponseMenuSequence = false;
        ui?.HideResponses();
        SelectedResponseHandler?.Invoke(this, args);
    }

    /// <summary>
    /// A press first completes whatever is unfinished, sequence or typewriter text, and ends the
    /// line only when both are done. With force false, a press while text is still being typed only
    /// completes the text.
    /// </summary>
    public virtual void OnConversationContinue(bool force)
    {
        // The blob is taken down first, because BarkFinishSubtitle refuses to end a line while the
        // speaker's blob is active.
        if (UsesBarkUI(lastSubtitle))
            barkUI?.HideSubtitle(lastSubtitle);

        if (sequencer.IsAlive() && !sequencer.AreCurrentEntryCommandsDone)
        {
            FastForwardEntry(force);
        }
        else if (TryShowFullSubtitleText())
        {
            FastForwardEntry(force);
        }
        else
        {
            waitForContinue = false;
            OnSequenceFinishedFF();
        }
    }

    public virtual void FastForwardEntry(bool force)
    {
        if (!force && TryShowFullSubtitleText())
            return;

        TryForceComplete();
    }

    public bool TryForceComplete()
    {
        if (isForceCompleting)
            return false;

        isForceCompleting = true;
        sequencer?.ForceComplete();
        return true;
    }

    public bool TryShowFullSubtitleText()
    {
        if (isForceCompleting || lastSubtitle is null)
            return false;

        // A line still in its delay is shown now. The result stays false unless a typewriter
        // effect was running, so showing the line does not by itself use up the press.
        if (delayedSubtitle is not null)
            ShowSubtitle(delayedSubtitle);

        if (ui is AbstractDialogueUI window
            && (window.Dialogue?.NPCSubtitle?.IsTypewriterEffectActive == true || window.Dialogue?.PCSubtitle?.IsTypewriterEffectActive == true))
        {
            ui.StopSubtitleTypewriterEffect();
            return true;
        }

        return false;
    }

    public bool TryFastForward()
    {
        if (isForceCompleting)
            return false;

        // Holds back the normal finish while the sequence is sped up; OnSequenceFinishedFF lifts
        // the hold and ends the line.
        waitForContinue = true;
        HideLastSubtitles();
        if (sequencer is not null)
        {
            sequencer.FinishedSequenceHandler += OnSequenceFinishedFF;
            sequencer.MakeFastForward();
        }

        return true;
    }

    public bool ShouldShowSubtitle(Subtitle? subtitle) =>
        subtitle is not null && subtitle.formattedText.text.Length > 0
        && (subtitle.speakerInfo is { IsNPC: true }
            ? settings.subtitleSettings.showNPCSubtitlesDuringLine
            : settings.subtitleSettings.showPCSubtitlesDuringLine);

    public void SetupContinueButton() => SetupContinueButton(_subtitle, _isPCResponseMenuNext, _isPCAutoResponseNext);

    public virtual void FinishSubtitle()
    {
        if (UsesBarkUI(lastSubtitle))
            BarkFinishSubtitle();
        else
            CommonFinishSubtitle();
    }

    /// <summary>A line in a blob ends once its sequence is done and its blob has gone; until then this does nothing.</summary>
    public void BarkFinishSubtitle()
    {
        // A pending delay counts as unfinished too: the line has not reached its blob yet, so an
        // inactive blob would wrongly look like one that has gone.
        if ((sequencer.IsAlive() && !sequencer.AreCurrentEntryCommandsDone) || currentSubtitleDelayRoutine is not null)
            return;

        if (barkUI.IsAlive() && lastSubtitle?.speakerInfo is { } speaker && barkUI.IsCharacterBlobActive(speaker.id))
            return;

        // Lines in blobs do not depend on the continue button, so a wait set by the settings is
        // dropped here.
        waitForContinue = false;
        CommonFinishSubtitle();
    }

    public virtual void Close()
    {
        // Handlers are detached before the window and sequencer close, so their closing cannot
        // finish a line or choose a response.
        if (ui is not null)
            ui.SelectedResponseHandler -= OnWindowSelectedResponse;
        if (sequencer is not null)
            sequencer.FinishedSequenceHandler -= OnFinishedSubtitle;
        backButton?.UnregisterReceiver(this);
        backButton = null;
        StopDelay();
        ui?.Close();
        if (sequencer.IsAlive())
            sequencer.Close();
        sequencer = null;
        // Only a sped-up clock is put back to 1; a slowed or stopped one stays as it is.
        if (GameTime.Scale > 1)
            GameTime.Scale = 1;
        // Comes last, since the view may be reused once it is released.
        onReadyToRelease();
    }

    public void SetPCPortrait(Sprite? sprite, string? name) => (ui as AbstractDialogueUI)?.SetPCPortrait(sprite, name);

    public void SetActorPortraitTexture(string actorName, Sprite? sprite) =>
        (ui as AbstractDialogueUI)?.SetActorPortraitTexture(actorName, sprite);

    public bool BackButtonReceive()
    {
        // Only notes the press; OnUpdate judges it. The answer is true even when no cancel
        // follows.
        backButtonPressed = true;
        return true;
    }

    protected override void OnUpdate()
    {
        if (IsCancelKeyDown is not null && IsCancelKeyDown())
            CancelledHandler?.Invoke();
        // Cleared after the check in each update, so a refused press is dropped and not kept for
        // later.
        backButtonPressed = false;
    }

    protected virtual void ShowSubtitle(Subtitle subtitle)
    {
        StopDelay();
        if (UsesBarkUI(subtitle))
        {
            // Returns before firstSubtitle is cleared, so lines in blobs do not use up the
            // window's first showing.
            barkUI?.ShowSubtitle(subtitle, onBlobTimeOut);
            return;
        }

        ui?.ShowSubtitle(subtitle, firstSubtitle);
        firstSubtitle = false;
    }

    /// <summary>A blob has shown its line long enough: the line moves on as if the player had pressed continue.</summary>
    protected virtual void onBlobTimeOut(AbstractBarkBlob blob) => OnConversationContinue(true);

    protected void CommonFinishSubtitle()
    {
        DialogueManager.LogSomeDebugConversationMessage("ConversationView.CommonFinishSubtitle");
        if (waitForContinue)
            return;

        sequencer?.Stop();
        HideLastSubtitles();
        // Raised last: the handler usually starts the next line inside this call, and stopping or
        // hiding after it would take down that new line.
        FinishedSubtitleHandler?.Invoke(this, EventArgs.Empty);
    }

    protected void StopDelay()
    {
        StopRoutine(currentSubtitleDelayRoutine);
        currentSubtitleDelayRoutine = null;
        delayedSubtitle = null;
    }

    private static bool UsesBarkUI(Subtitle? subtitle) => subtitle?.dialogueEntry?.useBarkUI == true;

    private void OnWindowSelectedResponse(object? sender, SelectedResponseEventArgs args) => SelectResponse(args);

    private void OnFinishedSubtitle()
    {
        if (!isPlayingResponseMenuSequence)
            FinishSubtitle();
    }

    private void OnSequenceFinishedFF()
    {
        // Also called directly by OnConversationContinue, where nothing may be attached; removing
        // an absent handler does nothing.
        if (sequencer is not null)
            sequencer.FinishedSequenceHandler -= OnSequenceFinishedFF;
        isForceCompleting = false;
        waitForContinue = false;
        FinishSubtitle();
    }

    private void ShowSubtitleWithDelay(Subtitle subtitle)
    {
        var delay = subtitle.dialogueEntry?.subtitleDelay ?? 0;
        // Delays under a hundredth of a second count as none: 0.005 shows the line now, 0.5 starts
        // the routine.
        if (delay < 0.01f || subtitle.formattedText.text.Length == 0)
        {
            ShowSubtitle(subtitle);
            return;
        }

        delayedSubtitle = subtitle;
        currentSubtitleDelayRoutine = StartRoutine(ShowAfter(subtitle, delay));
    }

    private IEnumerator ShowAfter(Subtitle subtitle, float delay)
    {
        yield return Wait.Seconds(delay);
        // Cleared before showing, because ShowSubtitle calls StopDelay, which would otherwise stop
        // the routine that is running this very code.
        currentSubtitleDelayRoutine = null;
        ShowSubtitle(subtitle);
    }

    private void SetupContinueButton(Subtitle? subtitle, bool menuNext, bool autoNext)
    {
        _subtitle = subtitle;
        _isPCResponseMenuNext = menuNext;
        _isPCAutoResponseNext = autoNext;
        // The first value is whether the line waits for a press, the second whether the button
        // stays visible. With a menu next, OptionalBeforeResponseMenu gives (false, true): the
        // button can be pressed, but the line also ends by itself. NotBeforeResponseMenu gives
        // (false, false).
        var (wait, show) = settings.subtitleSettings.continueButton switch
        {
            ContinueButtonMode.Always => (true, true),
            ContinueButtonMode.OptionalBeforeResponseMenu => (!menuNext, true),
            ContinueButtonMode.NotBeforeResponseMenu => (!menuNext, !menuNext),
            ContinueButtonMode.OptionalBeforePC => (!menuNext && !autoNext, true),
            ContinueButtonMode.NotBeforePC => (!menuNext && !autoNext, !menuNext && !autoNext),
            _ => (false, false),
        };
        // Entry 0 with empty text has nothing to read, so it does not wait even in the Always
        // mode.
        if (wait && subtitle is { formattedText.text.Length: 0, dialogueEntry.id: 0 })
            wait = false;

        waitForContinue = wait;
        if (!show && ui is AbstractDialogueUI window && subtitle is not null)
            window.HideContinueButton(subtitle);
    }

    /// <summary>Puts the line's reading time, in seconds, wherever a sequence says "{{end}}".</summary>
    public string PreprocessSequence(Subtitle subtitle, string sequence) =>
        sequence.Replace("{{end}}", DefaultDuration(subtitle.formattedText.text).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private string SequenceOf(Subtitle subtitle)
    {
        var duration = DefaultDuration(subtitle.formattedText.text).ToString(CultureInfo.InvariantCulture);
        // The line's own sequence wins, then the defaults from the camera settings, and last a
        // plain Delay of the reading time. A player line that the settings keep hidden gets the
        // player default unchanged, without replacing "{{end}}".
        if (!string.IsNullOrEmpty(subtitle.sequence))
            return PreprocessSequence(subtitle, subtitle.sequence);

        var camera = settings.cameraSettings;
        var isPlayer = subtitle.speakerInfo is not { IsNPC: true };
        if (isPlayer && !settings.subtitleSettings.showPCSubtitlesDuringLine)
            return camera.defaultPlayerSequence;

        var baseSequence = isPlayer && camera.defaultPlayerSequence.Length > 0 ? camera.defaultPlayerSequence : camera.defaultSequence;
        return string.IsNullOrEmpty(baseSequence) ? string.Format(CultureInfo.InvariantCulture, "Delay({0})", duration)
            : PreprocessSequence(subtitle, baseSequence);
    }

    /// <summary>
    /// With 60 characters, 20 per second and a minimum of 2 the result is 3; with 20 characters the
    /// minimum of 2 applies. A rate below 1 counts as 1, which also rules out dividing by zero.
    /// </summary>
    private float DefaultDuration(string text) =>
        Math.Max(settings.subtitleSettings.minSubtitleSeconds, text.Length / Math.Max(1, settings.subtitleSettings.subtitleCharsPerSecond));

    private bool ShouldShowLastPCSubtitle() =>
        settings.subtitleSettings.showNPCSubtitlesWithResponses && settings.subtitleSettings.allowPCSubtitleReminders
        && lastPCSubtitle is not null && lastPCSubtitle != lastSubtitle && lastPCSubtitle.speakerInfo is { IsPlayer: true };

    private bool ShouldShowLastNPCSubtitle() =>
        settings.subtitleSettings.showNPCSubtitlesWithResponses && lastNPCSubtitle?.speakerInfo is { IsNPC: true };

    private void HideLastSubtitles()
    {
        foreach (var subtitle in (ReadOnlySpan<Subtitle?>)[lastNPCSubtitle, lastPCSubtitle])
        {
            if (subtitle is null)
                continue;

            ui?.HideSubtitle(subtitle);
            // One object may serve as both window and blob UI; the comparison avoids hiding the
            // same line on it twice.
            if (barkUI.IsAlive() && barkUI != ui)
                barkUI.HideSubtitle(subtitle);
        }
    }

    private void SendToParticipants(string message, Subtitle subtitle)
    {
        var speaker = subtitle.speakerInfo?.transform;
        var listener = subtitle.listenerInfo?.transform;
        if (speaker.IsAlive())
            speaker.SceneObject.Send(message, subtitle);
        // Someone speaking to themselves gets the message once.
        if (listener.IsAlive() && listener != speaker)
            listener.SceneObject.Send(message, subtitle);
        if (DialogueManager.HasInstance)
            DialogueManager.Instance!.SceneObject.Send(message, subtitle);
    }

    private bool IsSubtitleCancelKeyDown() => IsCancelPressed(settings.inputSettings.cancel);

    private bool IsConversationCancelKeyDown() => IsCancelPressed(settings.inputSettings.cancelConversation);

    private bool IsCancelPressed(InputTrigger trigger)
    {
        // Measured in real time, so the game's speed does not matter. After a press accepted at
        // 10.0, one at 11.0 is still refused and one at 11.2 passes.
        if (!trigger.IsBackButton || !backButtonPressed || GameTime.RealNow - lastPressed <= PRESS_DELAY)
            return false;

        // In the standard window a cancel counts only while the NPC subtitle is active; a refused
        // press does not restart the delay.
        if (ui is AbstractDialogueUI window && window.Dialogue?.NPCSubtitle?.IsActive() != true)
            return false;

        lastPressed = (float)GameTime.RealNow;
        return true;
    }

    private void OnCancelSubtitle()
    {
        SceneObject.Broadcast("OnConversationLineCancelled", lastNPCSubtitle);
        // The cancel stands in for the continue press; with the wait still set, the line would not
        // finish.
        waitForContinue = false;
        FinishSubtitle();
    }

    private void OnCancelResponseMenu()
    {
        SceneObject.Broadcast("OnConversationCancelled", sequencer?.Speaker);
        // Cancelling goes through SelectResponse, so the menu and its sequence are cleaned up as
        // for a choice, and a menu already answered ignores it.
        SelectResponse(new SelectedResponseEventArgs(null));
    }
}
