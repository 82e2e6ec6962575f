using Lobby;

using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>
/// Plays the sequences of dialogue entries: starts each command at its time or message, keeps commands that run on through
/// later entries, and tells its owner when the commands of the current entry are done.
/// </summary>
/// <remarks>
/// The conversation engine adds every sequencer to its own object, so the commands live there too and one message reaches them
/// all. Each <see cref="PlaySequence(string, IReadOnlyList{IsoActionSequence}, string)"/> begins a new entry.
/// </remarks>
public sealed class Sequencer : Component
{
    /// <summary>A command with at most this delay, in seconds, starts at once.</summary>
    public const float InstantThreshold = 0.001f;

    public const string DefaultCameraAnglesResourceName = "Default Camera Angles";

    /// <summary>The tag of the current entry, put in place of "entrytag" in sequences.</summary>
    public string entrytag = "";

    /// <summary>Describes the entry whose sequence plays, for the commands' error messages.</summary>
    public string currentEntryInfo = "";

    /// <summary>Makes every command a component, even those that the sequencer could do itself.</summary>
    public bool disableInternalSequencerCommands;

    /// <summary>The continue button's mode that "SetContinueMode(false)" put aside.</summary>
    public ContinueButtonMode savedContinueButtonMode = ContinueButtonMode.Always;

    private readonly List<QueuedSequencerCommand> queuedCommands = [];
    private readonly List<SequencerCommand> activeCommands = [];
    private readonly List<QueuedSequencerCommand> startedInWalk = [];

    // Messages that came while the conversation clock stood still, in the order they came.
    private readonly List<string> heldMessages = [];
    private int queueChanges;
    private bool informParticipants;
    private bool closeWhenFinished;
    private bool isPaused;

    /// <summary>Raised when the commands of the current entry are done (in every frame in which they still are), and on closing.</summary>
    public event Action? FinishedSequenceHandler;

    /// <summary>A command has become active, with its text as "Name(arguments)".</summary>
    public static event Action<SequencerCommand, string>? OnActiveCommandChanged;

    public string entrytaglocal =>
        DialogueLocalization.IsDefaultLanguage ? entrytag : entrytag + "_" + DialogueLocalization.Language;

    public Transform? Speaker { get; private set; }

    public Transform? Listener { get; private set; }

    /// <summary>The camera that the camera commands move, and the placements they move it to.</summary>
    public SequencerCameraControl CameraControl { get; } = new();

    public Camera? SequencerCamera => CameraControl.SequencerCamera;

    public Transform? SequencerCameraTransform => CameraControl.SequencerCameraTransform;

    public Transform? CameraAngles => CameraControl.CameraAngles;

    public Vector3 OriginalCameraPosition => CameraControl.OriginalCameraPosition;

    public Quaternion OriginalCameraRotation => CameraControl.OriginalCameraRotation;

    public bool IsPaused => isPaused;

    public IReadOnlyList<QueuedSequencerCommand> QueuedCommands => queuedCommands;

    public IReadOnlyList<SequencerCommand> ActiveCommands => activeCommands;

    public bool AreCurrentEntryCommandsDone
    {
        get
        {
            foreach (var queued in queuedCommands)
            {
                if (queued.durationEntries < 1)
                    return false;
            }

            foreach (var command in activeCommands)
            {
                if (command.entriesRemains <= 0 && command.IsAlive() && command.IsPlaying)
                    return false;
            }

            return true;
        }
    }

    /// <summary>Delivers a message to every sequencer and to every command that waits for one.</summary>
    public static void Message(string message)
    {
        Trace("Sequencer.Message");
        List<SceneObject> owners = [];
        foreach (var sequencer in Scenes.FindAll<Sequencer>())
        {
            if (!owners.Contains(sequencer.SceneObject))
                owners.Add(sequencer.SceneObject);
        }

        foreach (var owner in owners)
            owner.Send("OnSequencerMessage", message);
    }

    public void SetParticipants(Transform? speaker, Transform? listener)
    {
        Trace("Sequencer.SetParticipants");
        Speaker = speaker;
        Listener = listener;
    }

    public void PlaySequence(
        string? sequence, Transform? speaker, Transform? listener, bool informParticipants, bool destroyWhenDone,
        string? entryInfo)
    {
        SetParticipants(speaker, listener);
        PlaySequence([], sequence, informParticipants, destroyWhenDone, entryInfo);
    }

    public void PlaySequence(
        IReadOnlyList<IsoActionSequence>? actionSequences, string? sequence, bool informParticipants, bool destroyWhenDone,
        string? entryInfo)
    {
        closeWhenFinished = destroyWhenDone;
        this.informParticipants = informParticipants;
        currentEntryInfo = entryInfo ?? "";
        if (informParticipants)
            InformParticipants("OnSequenceStart");

        PlaySequence(sequence, actionSequences, currentEntryInfo);
    }

    /// <summary>Begins a new entry: carried commands count down, then the entry's actions and commands are queued or started.</summary>
    public void PlaySequence(string? sequence, IReadOnlyList<IsoActionSequence>? actionSequences, string? entryInfo)
    {
        Trace("Sequencer.PlaySequence");
        for (var i = queuedCommands.Count - 1; i >= 0; i--)
            queuedCommands[i].durationEntries--;

        foreach (var command in activeCommands)
            command.entriesRemains--;

        foreach (var action in actionSequences ?? [])
        {
            var (time, message) = (0f, (string?)null);
            if (!string.IsNullOrEmpty(action.delay))
            {
                (time, message) = StringTools.FloatTryParse(action.delay, out var seconds)
                    ? (seconds, null)
                    : (float.PositiveInfinity, action.delay);
            }

            PlayCommand("DoAction", false, time, message, action.duration, action.endMessage, [], action, entryInfo);
        }

        if (string.IsNullOrEmpty(sequence))
            return;

        if (entrytag.Length > 0 && sequence.Contains("entrytag", StringComparison.Ordinal))
        {
            sequence = sequence
                .Replace("entrytaglocal", entrytaglocal, StringComparison.Ordinal)
                .Replace("entrytag", entrytag, StringComparison.Ordinal);
        }

        foreach (var info in SequencerCommandParser.Parse(sequence))
        {
            PlayCommand(
                info.commandName, info.required, info.time, info.message, info.durationEntries, info.endMessage, info.args,
                null, entryInfo);
        }
    }

    /// <summary>Starts a command at once when it is due and the clock runs; otherwise queues it.</summary>
    public void PlayCommand(
        string commandName, bool required, float time, string? message, int durationEntries, string? endMessage, string[]? args,
        object? customParam, string? startEntryInfo)
    {
        Trace("Sequencer.PlayCommand");
        if (time <= InstantThreshold && !DialogueTime.IsPaused && string.IsNullOrEmpty(message))
        {
            ActivateCommand(commandName, durationEntries, endMessage, args, customParam, startEntryInfo);
            return;
        }

        queuedCommands.Add(new QueuedSequencerCommand(
            commandName, args, DialogueTime.time + time, message, durationEntries, endMessage, required, customParam,
            startEntryInfo));
        queueChanges++;
    }

    public void ActivateCommand(QueuedSequencerCommand queued) =>
        ActivateCommand(
            queued.command, queued.durationEntries, queued.endMessage, queued.parameters, queued.customParam,
            queued.fromEntryInfo);

    public void ActivateCommand(
        string commandName, int durationEntries, string? endMessage, string[]? args, object? customParam,
        string? startEntryInfo)
    {
        Trace("Sequencer.ActivateCommand");
        if (string.IsNullOrEmpty(commandName))
        {
            DialogueDebug.Info($"{DialogueDebug.Prefix}: Sequencer received a blank string as a command name");
            return;
        }

        if (!disableInternalSequencerCommands && InternalSequencerCommands.TryHandle(this, commandName, args, out var duration))
        {
            if (!string.IsNullOrEmpty(endMessage))
                StartRoutine(SendTimedMessage(duration, endMessage));
            return;
        }

        if (SequencerCommandFactory.CreateCommand(commandName, SceneObject) is not { } command)
        {
            DialogueDebug.Warning(
                $"{DialogueDebug.Prefix}: Can't find any built-in sequencer command named {commandName}() or a sequencer command component named SequencerCommand{commandName}()");
            return;
        }

        command.Initialize(this, durationEntries, endMessage, args, customParam, startEntryInfo);
        activeCommands.Add(command);
        OnActiveCommandChanged?.Invoke(command, $"{commandName}({(args is null ? "" : string.Join(",", args))})");
    }

    public void PauseSequencer()
    {
        Trace("Sequencer.PauseSequencer");
        if (isPaused)
            return;

        isPaused = true;
        foreach (var command in PlayingExtended(currentEntryOnly: false))
            command.PauseCommand();
    }

    public void ResumeSequencer()
    {
        Trace("Sequencer.ResumeSequencer");
        if (!isPaused)
            return;

        isPaused = false;
        foreach (var command in PlayingExtended(currentEntryOnly: false))
            command.ResumeCommand();
    }

    public void MakeFastForward()
    {
        Trace("Sequencer.MakeFastForward");
        foreach (var command in PlayingExtended(currentEntryOnly: true))
            command.StartFastForward();
    }

    /// <summary>Starts the timed commands at once, in order of their times, and completes those of the current entry.</summary>
    public void ForceComplete()
    {
        Trace("Sequencer.ForceComplete");
        var byTime = new List<QueuedSequencerCommand>(queuedCommands);
        byTime.Sort((a, b) => a.startTime.CompareTo(b.startTime));
        foreach (var queued in byTime)
        {
            if (!string.IsNullOrEmpty(queued.messageToWaitFor))
                continue;

            ActivateCommand(queued);
            queuedCommands.Remove(queued);
            queueChanges++;
        }

        foreach (var command in PlayingExtended(currentEntryOnly: true))
            command.StartForceCompletion();
    }

    /// <summary>Starts the queued commands marked "required" and drops the rest.</summary>
    public void StopQueued()
    {
        var queued = new List<QueuedSequencerCommand>(queuedCommands);
        queuedCommands.Clear();
        queueChanges++;
        foreach (var command in queued)
        {
            if (command.required)
                ActivateCommand(command);
        }
    }

    public void StopActive()
    {
        var active = new List<SequencerCommand>(activeCommands);
        activeCommands.Clear();
        foreach (var command in active)
        {
            if (!command.IsAlive())
                continue;

            if (!string.IsNullOrEmpty(command.endMessage))
                Message(command.endMessage);
            command.Destroy(0.1f);
        }
    }

    /// <summary>Does nothing: a sequencer ends by <see cref="Close"/>.</summary>
    public void Stop() { }

    public void UseCamera(Camera? sequencerCamera, Transform? cameraAngles) =>
        CameraControl.UseCamera(this, sequencerCamera, null, cameraAngles);

    public void UseCamera(Camera? sequencerCamera, SceneObject? alternateSequencerCameraObject, Transform? cameraAngles) =>
        CameraControl.UseCamera(this, sequencerCamera, alternateSequencerCameraObject, cameraAngles);

    /// <summary>Makes another camera the sequencer's, keeping the placements.</summary>
    public void SwitchCamera(Camera? newCamera) => CameraControl.SwitchCamera(this, newCamera);

    public void Open()
    {
        Trace("Sequencer.Open");
        entrytag = "";
        CameraControl.Open(this);
    }

    /// <summary>
    /// Tells the subscribers a last time, gives the camera back two frames later, and goes after a second. What was still
    /// waiting for its time is dropped, unless it must run: a line cut short by Escape would otherwise still do what it
    /// had timed for its end, such as taking the stars it thanks for, after its conversation was over.
    /// </summary>
    public void Close()
    {
        Trace("Sequencer.Close");
        StopQueued();
        FinishedSequenceHandler?.Invoke();
        FinishedSequenceHandler = null;
        StartRoutine(CameraControl.ReleaseAfterTwoFrames());
        Destroy(1f);
    }

    protected override void OnUpdate()
    {
        if (isPaused)
            return;

        if (!DialogueTime.IsPaused)
        {
            DeliverHeldMessages();
            StartDueCommands();
        }

        CollectStoppedCommands();
        if (AreCurrentEntryCommandsDone)
            FinishSequence();
    }

    protected override void OnDestroy() => CameraControl.DestroyCamera();

    private void OnSequencerMessage(string message)
    {
        Trace("Sequencer.OnSequencerMessage");
        if (queuedCommands.Count == 0 || string.IsNullOrEmpty(message))
            return;

        if (DialogueTime.IsPaused)
        {
            heldMessages.Add(message);
            return;
        }

        StartWaitingFor(message);
    }

    private void StartWaitingFor(string message)
    {
        for (var i = queuedCommands.Count - 1; i >= 0; i--)
        {
            if (i >= queuedCommands.Count)
                continue;

            var queued = queuedCommands[i];
            if (string.Equals(queued.messageToWaitFor, message, StringComparison.Ordinal))
                ActivateCommand(queued);
        }

        if (queuedCommands.RemoveAll(queued => string.Equals(queued.messageToWaitFor, message, StringComparison.Ordinal)) > 0)
            queueChanges++;
    }

    private void DeliverHeldMessages()
    {
        while (heldMessages.Count > 0 && !DialogueTime.IsPaused)
        {
            var message = heldMessages[0];
            heldMessages.RemoveAt(0);
            if (queuedCommands.Count > 0)
                StartWaitingFor(message);
        }
    }

    // A command that changes the queue as it starts ends the walk; the due commands after it start in the next frame.
    private void StartDueCommands()
    {
        if (queuedCommands.Count == 0)
            return;

        var now = DialogueTime.time;
        var changes = queueChanges;
        startedInWalk.Clear();
        for (var i = 0; i < queuedCommands.Count; i++)
        {
            var queued = queuedCommands[i];
            if (now < queued.startTime)
                continue;

            startedInWalk.Add(queued);
            ActivateCommand(queued);
            if (queueChanges != changes)
                break;
        }

        foreach (var started in startedInWalk)
            queuedCommands.Remove(started);
        if (startedInWalk.Count > 0)
            queueChanges++;
    }

    private void CollectStoppedCommands()
    {
        for (var i = activeCommands.Count - 1; i >= 0; i--)
        {
            if (i >= activeCommands.Count)
                continue;

            var command = activeCommands[i];
            if (!command.IsAlive())
            {
                activeCommands.RemoveAt(i);
            }
            else if (!command.IsPlaying)
            {
                activeCommands.RemoveAt(i);
                if (!string.IsNullOrEmpty(command.endMessage))
                    Message(command.endMessage);
                command.Destroy();
            }
        }
    }

    private void FinishSequence()
    {
        Trace("Sequencer.FinishSequence");
        FinishedSequenceHandler?.Invoke();
        if (informParticipants)
            InformParticipants("OnSequenceEnd");
        if (closeWhenFinished)
            DebugConsole.Log("woa, closeWhenFinished is true", LogLevel.Error);
    }

    private void InformParticipants(string message)
    {
        Trace("Sequencer.InformParticipants");
        if (Speaker is null)
            return;

        Speaker.SceneObject.Broadcast(message, Speaker);
        if (Listener is not null && Listener != Speaker)
            Listener.SceneObject.Broadcast(message, Speaker);
    }

    private List<ExtendedSequencerCommand> PlayingExtended(bool currentEntryOnly)
    {
        List<ExtendedSequencerCommand> found = [];
        foreach (var command in activeCommands)
        {
            if (command is ExtendedSequencerCommand extended && command.IsAlive() && command.IsPlaying
                && (!currentEntryOnly || command.entriesRemains <= 0))
                found.Add(extended);
        }

        return found;
    }

    /// <summary>Tells the freeze watchdog which step the sequencer takes.</summary>
    internal static void Trace(string step)
    {
        if (DialogueManager.HasInstance)
            DialogueManager.LogSomeDebugConversationMessage(step);
    }

    private IEnumerator SendTimedMessage(float seconds, string message)
    {
        yield return Wait.Seconds(seconds);
        Trace("Sequencer.SendTimedSequencerMessage");
        Message(message);
    }
}
