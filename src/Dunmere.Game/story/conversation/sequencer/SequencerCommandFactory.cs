namespace Colloquy;

/// <summary>Turns a command name of a sequence into a command component.</summary>
/// <remarks>
/// A name resolves only to one of the game's own command classes: those in its table, or one named "SequencerCommand" + the name
/// among the classes that derive from <see cref="SequencerCommand"/>. Sequences from downloads can reach nothing else.
/// </remarks>
public static class SequencerCommandFactory
{
    private const string ClassPrefix = "SequencerCommand";

    // The namespaces searched by class name, in order; "" is the global one.
    private static readonly string[] SearchedNamespaces = ["Colloquy.SequencerCommands", "Colloquy", ""];

    // Name in a sequence -> class name. "Abandon Quest" cannot be written in a sequence; "AbandonQuest" finds the class by name.
    private static readonly (string Name, string ClassName)[] InitialTable =
    [
        ("Abandon Quest", "AbandonQuest"), ("Animation", "Animation"), ("AnimatorFloat", "AnimatorFloat"),
        ("AnimatorLayer", "AnimatorLayer"), ("AnimatorPlayWait", "AnimatorPlayWait"), ("AudioWait", "AudioWait"),
        ("AudioWWW", "AudioWWW"), ("Camera", "Camera"), ("Delay", "Delay"), ("Fade", "Fade"), ("FogOfWar", "FogOfWar"),
        ("HideIntentionBlob", "HideIntentionBlob"), ("HideQuestNotification", "HideQuestNotification"),
        ("LiveCamera", "LiveCamera"), ("LookAt", "LookAt"), ("MakeQuest", "MakeQuest"), ("MoveTo", "MoveTo"),
        ("PlaySound", "PlaySound"), ("QTE", "QTE"), ("ShowIntentionBlob", "ShowIntentionBlob"),
        ("LocationFinishPopup", "ShowLocationFinishPopup"), ("ShowNewDayBlob", "ShowNewDayBlob"), ("ShowPopup", "ShowPopup"),
        ("ShowQuestNotification", "ShowQuestNotification"), ("ShowSimpleTextBlob", "ShowSimpleTextBlob"),
        ("ShowLobbyScreenplayButton", "ShowLobbyScreenplayButton"), ("ShowTutorial", "ShowTutorial"),
        ("SwitchCamera", "SwitchCamera"), ("TextInput", "TextInput"), ("Voice", "Voice"),
        ("WaitForMessage", "WaitForMessage"), ("Zoom2D", "Zoom2D"), ("StopHoldingLoader", "StopHoldingLoader"),
        ("PlayVideo", "PlayVideo"), ("RectangleBlackOut", "RectangleBlackOut"),
    ];

    // Every command class of the game by its full name; the set of classes never changes within a process.
    [ProcessWide]
    private static readonly Lazy<Dictionary<string, Type>> CommandClasses = new(FindCommandClasses);

    private static Dictionary<string, Type>? table;

    /// <summary>A new command component on the owner, or null for an empty or unknown name.</summary>
    public static SequencerCommand? CreateCommand(string? commandName, SceneObject owner)
    {
        if (string.IsNullOrEmpty(commandName) || FindSequencerCommandType(commandName) is not { } type)
            return null;

        return owner.Add(type) as SequencerCommand;
    }

    public static Type? FindSequencerCommandType(string commandName)
    {
        Sequencer.Trace("Sequencer.FindSequencerCommandType");
        var commands = Table;
        if (commands.TryGetValue(commandName, out var known))
            return known;

        if (FindClass(commandName) is not { } found)
            return null;

        commands[commandName] = found;
        return found;
    }

    /// <summary>Puts a name in the table, or points it at another class.</summary>
    public static void AddCommand<T>(string commandName)
        where T : SequencerCommand => Table[commandName] = typeof(T);

    private static Dictionary<string, Type> Table => table ??= CreateTable();

    private static Dictionary<string, Type> CreateTable()
    {
        var created = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var (name, className) in InitialTable)
        {
            if (FindClass(className) is { } type)
                created[name] = type;
        }

        return created;
    }

    private static Type? FindClass(string commandName)
    {
        foreach (var space in SearchedNamespaces)
        {
            var fullName = space.Length == 0 ? ClassPrefix + commandName : $"{space}.{ClassPrefix}{commandName}";
            if (CommandClasses.Value.TryGetValue(fullName, out var type))
                return type;
        }

        return null;
    }

    private static Dictionary<string, Type> FindCommandClasses()
    {
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(SequencerCommand).Assembly.GetTypes())
        {
            if (!type.IsAbstract && type.IsSubclassOf(typeof(SequencerCommand)) && type.FullName is { } name)
                found[name] = type;
        }

        return found;
    }
}
