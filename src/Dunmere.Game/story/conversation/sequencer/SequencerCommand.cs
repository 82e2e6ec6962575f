namespace Colloquy;

/// <summary>
/// The base of every sequence command: a component that the sequencer adds to its own object, starts, and destroys once the
/// command has stopped.
/// </summary>
public class SequencerCommand : Component
{
    /// <summary>The entry that issued the command, for error messages.</summary>
    public string fromEntryInfo = "";

    /// <summary>Entries after its own that the command still belongs to.</summary>
    public int entriesRemains;

    public string? endMessage;

    public event Action<SequencerCommand>? OnCommandStarted;

    public event Action<SequencerCommand>? OnCommandFinished;

    /// <summary>From <see cref="Initialize(Sequencer, int, string, string[], object, string)"/> until <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    public Sequencer? Sequencer { get; private set; }

    public string[]? Parameters { get; private set; }

    protected Transform? Speaker => Sequencer?.Speaker;

    protected Transform? Listener => Sequencer?.Listener;

    public virtual void Initialize(
        Sequencer sequencer, int durationEntries, string? endMessage, string[]? parameters, object? customParam,
        string? fromEntryInfo)
    {
        Parameters = parameters;
        this.endMessage = endMessage;
        Sequencer = sequencer;
        entriesRemains = durationEntries;
        this.fromEntryInfo = fromEntryInfo ?? "";
        IsPlaying = true;
        OnCommandStarted?.Invoke(this);
    }

    public void Initialize(Sequencer sequencer, string[]? parameters, string? startEntryInfo) =>
        Initialize(sequencer, 0, null, parameters, null, startEntryInfo);

    /// <summary>Ends the command; the sequencer collects it in its next frame, sends its end message and destroys it.</summary>
    public void Stop()
    {
        IsPlaying = false;
        OnCommandFinished?.Invoke(this);
    }

    public string GetParameter(int i, string defaultValue = "") => SequencerTools.GetParameter(Parameters, i, defaultValue);

    public float GetParameterAsFloat(int i, float defaultValue = 0) =>
        SequencerTools.GetParameterAsFloat(Parameters, i, defaultValue);

    public int GetParameterAsInt(int i, int defaultValue = 0) => SequencerTools.GetParameterAsInt(Parameters, i, defaultValue);

    public bool GetParameterAsBool(int i, bool defaultValue = false) =>
        SequencerTools.GetParameterAsBool(Parameters, i, defaultValue);

    /// <summary>The arguments joined by ",".</summary>
    public string GetParameters() => Parameters is null ? "" : string.Join(",", Parameters);

    public Transform? GetSubject(string? specifier, Transform? defaultSubject = null) =>
        SequencerTools.GetSubject(specifier, Speaker, Listener, defaultSubject);

    public Transform? GetSubject(int i, Transform? defaultSubject = null) => GetSubject(GetParameter(i), defaultSubject);

    public bool IsAudioMuted() => SequencerTools.IsAudioMuted();

    /// <summary>Logs an error that names the entry which issued this command.</summary>
    public void SendErrorLog(string message) =>
        DebugConsole.Log(message + "\nEntry: " + fromEntryInfo, LogLevel.Error, onlyPlatformLog: true);
}
