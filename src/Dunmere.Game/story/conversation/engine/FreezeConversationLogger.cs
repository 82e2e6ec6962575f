/*
 * Remembers in the preferences which conversation line is showing, so that a line left there by a
 * run that stopped midway can be timed in the next run. The constructor reads the saved ids before
 * a new state overwrites them; OnConversationState then saves each new line and starts the timer
 * when that line is the remembered one. Log gathers messages by frame while the line is watched.
 * Sequencer commands named as exceptions suspend the timer until they finish, and OnTimeOut lets
 * listeners act once the time is up.
 */
using System.Collections;
using Morvane.UI.Popups;

namespace Colloquy;

/// <summary>
/// Watches the one line on which the previous run stopped, in case it hangs the game: after 15 seconds of real time on it, the
/// top popup is closed, the line is logged and the conversation is pushed on.
/// </summary>
public sealed class FreezeConversationLogger
{
    public const string LAST_CONVERSATION_ID_KEY = "FCL_LastConversationID";
    public const string LAST_ENTRY_ID_KEY = "FCL_LastEntryID";

    /// <summary>Seconds of real time.</summary>
    public const float TIME_OUT = 15;

    private readonly List<FrameLogs> logs = [];
    /// <summary>
    /// Fixed at construction: the saved values change with each line, while the watched line stays
    /// the same for this object's life.
    /// </summary>
    private readonly int lastConversationID;
    private readonly int lastEntryID;
    private readonly List<string> exceptionCommands = [];
    private ConversationState? currentState;
    private Routine? currentTimerRoutine;
    private bool subscribed;

    public FreezeConversationLogger()
    {
        lastConversationID = SavedConversationID;
        lastEntryID = SavedEntryID;
    }

    public event Action? OnTimeOut;

    public static int SavedConversationID
    {
        get => ReadId(LAST_CONVERSATION_ID_KEY);
        set => SaveId(LAST_CONVERSATION_ID_KEY, value);
    }

    public static int SavedEntryID
    {
        get => ReadId(LAST_ENTRY_ID_KEY);
        set => SaveId(LAST_ENTRY_ID_KEY, value);
    }

    public IReadOnlyList<FrameLogs> Logs => logs;

    public bool IsTimerRunning => currentTimerRoutine is { IsDone: false };

    public bool IsLoggingRequired =>
        currentState?.subtitle?.dialogueEntry is { } entry && entry.conversationID == lastConversationID && entry.id == lastEntryID;

    /// <summary>Command names, such as "TextInput", during which the player is rightly slow.</summary>
    public void AddExecptionCommands(IEnumerable<string> commands)
    {
        exceptionCommands.Clear();
        exceptionCommands.AddRange(commands);
    }

    public void OnConversationState(ConversationState? state)
    {
        if (state?.subtitle?.dialogueEntry is { } entry)
        {
            currentState = state;
            SavedConversationID = entry.conversationID;
            SavedEntryID = entry.id;
        }
        else
        {
            currentState = null;
            SavedConversationID = -1;
            SavedEntryID = -1;
        }

        if (IsLoggingRequired)
        {
            Subscribe();
            DebugConsole.Log("FreezeConversation: StartTimer for " + lastConversationID, LogLevel.Warning);
            StartTimer();
        }
        else
        {
            // A timer left running would close the player's popup on a healthy line.
            StopTimer();
        }
    }

    public void OnConversationEnded(IConversationController? conversationController)
    {
        Unsubscribe();
        // A conversation that ends normally leaves nothing to watch in the next run.
        SavedConversationID = -1;
        SavedEntryID = -1;
        logs.Clear();
        DebugConsole.Log("FreezeConversation: StopTimer.");
        StopTimer();
    }

    public void Log(string message)
    {
        if (!IsLoggingRequired)
            return;

        var frame = GameTime.Frame;
        if (logs.Count > 0 && logs[^1].firstFrameNumber == frame)
        {
            logs[^1].messages.Add(message);
            return;
        }

        // The previous frame is complete only now, so this is the first moment it can be compared
        // with the one before it.
        FoldLastFrame();
        logs.Add(new FrameLogs(frame, message));
    }

    private static int ReadId(string key) => Preferences.GetInt(key, -1);

    private static void SaveId(string key, int value)
    {
        // A missing key also reads as -1, so the Has test makes sure that a first -1 is really
        // written.
        if (ReadId(key) == value && Preferences.Has(key))
            return;

        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    private void FoldLastFrame()
    {
        // Frames with the messages A, A, B end as A with one repeat, then B: the second A is
        // dropped when B arrives. Frames without messages are not counted.
        if (logs.Count >= 2 && FrameLogs.SameMessages(logs[^1], logs[^2]))
        {
            logs[^2].numberOfConsecutiveRepeats++;
            logs.RemoveAt(logs.Count - 1);
        }
    }

    private void StartTimer()
    {
        StopTimer();
        currentTimerRoutine = RoutineRunner.Instance.RunRoutine(Timer());
    }

    private void StopTimer()
    {
        currentTimerRoutine?.Stop();
        currentTimerRoutine = null;
    }

    private IEnumerator Timer()
    {
        yield return Wait.RealSeconds(TIME_OUT);
        // Cleared first, or StopTimer in TimeOut would stop the routine that is still running it.
        currentTimerRoutine = null;
        TimeOut();
    }

    private void TimeOut()
    {
        StopTimer();
        FoldLastFrame();
        if (PopupManager.Instance is { ActivePopup: { } popup } popups)
            popups.ClosePopup(popup, false);
        DebugConsole.Log("DialogueEntry is unusually long, " + currentState?.subtitle?.debugEntryInfo, LogLevel.Error);
        OnTimeOut?.Invoke();
    }

    private void Subscribe()
    {
        // Each watched state calls this; a second handler would outlive the single removal in
        // Unsubscribe.
        if (subscribed)
            return;

        Sequencer.OnActiveCommandChanged += OnActiveCommandChanged;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        Sequencer.OnActiveCommandChanged -= OnActiveCommandChanged;
        subscribed = false;
    }

    private void OnActiveCommandChanged(SequencerCommand command, string text)
    {
        // The subscription lasts until the conversation ends, so commands on unwatched lines
        // arrive here as well and are passed over because no timer runs.
        if (!IsTimerRunning || !exceptionCommands.Contains(CommandName(command)))
            return;

        command.OnCommandFinished += OnExceptionCommandFinished;
        StopTimer();
    }

    private void OnExceptionCommandFinished(SequencerCommand command)
    {
        command.OnCommandFinished -= OnExceptionCommandFinished;
        // The line may have changed while the command ran; the timer starts again, with its full
        // time, just for the watched one.
        if (IsLoggingRequired)
            StartTimer();
    }

    private static string CommandName(SequencerCommand command)
    {
        // A type named SequencerCommandTextInput gives "TextInput"; a type without the prefix
        // keeps its full name.
        const string prefix = "SequencerCommand";
        var name = command.GetType().Name;
        return name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : name;
    }
}
