/*
 * Holds one node of a conversation as plain serialized data. Texts, speakers and sequences are not
 * members of their own but titled strings in the fields list, which the getters look up on each
 * call, with fallbacks for missing values. Flow is described by the outgoing links, the conditions
 * and the priority, which other code evaluates. Conversation owns the entries and copies them
 * through the copy constructor.
 */
using Lobby;

namespace Colloquy;

/// <summary>One line of a conversation, with the links that lead on from it.</summary>
public sealed class DialogueEntry
{
    /// <summary>
    /// Expected to be unique within its conversation: Conversation.GetDialogueEntry returns the
    /// first match, so a duplicate further down the list is not found.
    /// </summary>
    [SceneData] public int id;
    /// <summary>
    /// The getters below find their values by exact titles such as "Text" or "Menu Sequence";
    /// renaming a title makes them return their fallback without an error.
    /// </summary>
    [SceneData] public List<Field> fields = [];
    [SceneData] public int conversationID;
    /// <summary>
    /// Conversation.GetFirstDialogueEntry starts at the first entry with this set, or at the first
    /// in the list if none has it.
    /// </summary>
    [SceneData] public bool isRoot;
    [SceneData] public bool isGroup;
    [SceneData] public string nodeColor = "";
    [SceneData] public bool delaySimStatus;

    /// <summary>"Passthrough" lets the links of an entry whose condition fails be followed.</summary>
    [SceneData] public string falseConditionAction = "Block";
    /// <summary>
    /// Set explicitly because the enum's zero value is Low.
    /// </summary>
    [SceneData] public ConditionPriority conditionPriority = ConditionPriority.Normal;
    [SceneData] public List<Link> outgoingLinks = [];
    [SceneData] public string conditionsString = "";
    [SceneData] public string customConditionsString = "";
    [SceneData] public string userScript = "";

    /// <summary>What the lobby characters do while this line plays.</summary>
    [SceneData] public IsoActionSequenceSelector isoActionSequenceContainer = new();
    [SceneData] public bool canBeInterrupted;

    /// <summary>In seconds.</summary>
    [SceneData] public float subtitleDelay;

    /// <summary>In seconds.</summary>
    [SceneData] public float autoCloseDelay;
    [SceneData] public bool showPers;
    [SceneData] public bool customView;
    [SceneData] public string conversantName = "";
    [SceneData] public bool useBarkUI;
    [SceneData] public int price;
    /// <summary>
    /// Null when there is no such link; the copy constructor keeps it null.
    /// </summary>
    [SceneData] public Link? notEnoughGoldLink;
    [SceneData] public BarkLocation barkLocation;
    [SceneData] public Rect canvasRect;
    /// <summary>
    /// A fitting item here takes precedence over the "Sequence" field in ActualSequence.
    /// </summary>
    [SceneData] public ScreenOverrideSequenceText[] overrideSequences = [];
    [SceneData] public DialogueUIMode dialogueUIMode;
    [SceneData] public ActorPosition actorPosition;

    public DialogueEntry()
    {
    }

    /// <summary>
    /// Keeps the id, so a copied conversation finds its entries under the same numbers. Fields,
    /// links and the action container are built anew, which lets the copy's lists change without
    /// touching the source. A new serialized member must be added here as well, or copies silently
    /// get its default. The source's lists and its override array must not be null.
    /// </summary>
    public DialogueEntry(DialogueEntry source)
    {
        id = source.id;
        fields = Field.CopyFields(source.fields);
        conversationID = source.conversationID;
        isRoot = source.isRoot;
        isGroup = source.isGroup;
        nodeColor = source.nodeColor;
        delaySimStatus = source.delaySimStatus;
        falseConditionAction = source.falseConditionAction;
        conditionPriority = source.conditionPriority;
        outgoingLinks = source.outgoingLinks.ConvertAll(link => new Link(link));
        conditionsString = source.conditionsString;
        customConditionsString = source.customConditionsString;
        userScript = source.userScript;
        isoActionSequenceContainer = new IsoActionSequenceSelector(source.isoActionSequenceContainer);
        canBeInterrupted = source.canBeInterrupted;
        subtitleDelay = source.subtitleDelay;
        autoCloseDelay = source.autoCloseDelay;
        showPers = source.showPers;
        customView = source.customView;
        conversantName = source.conversantName;
        useBarkUI = source.useBarkUI;
        price = source.price;
        notEnoughGoldLink = source.notEnoughGoldLink is null ? null : new Link(source.notEnoughGoldLink);
        barkLocation = source.barkLocation;
        canvasRect = source.canvasRect;
        // Makes a new array but puts the source's elements in it as they are.
        overrideSequences = [.. source.overrideSequences];
        dialogueUIMode = source.dialogueUIMode;
        actorPosition = source.actorPosition;
    }

    public int ActorID => Field.LookupInt(fields, "Actor");

    public int ConversantID => Field.LookupInt(fields, "Conversant");

    /// <summary>
    /// May be null; Subtitle then leaves the title out of its debug text.
    /// </summary>
    public string? Title => Field.LookupLocalizedValue(fields, "Title");

    /// <summary>How fast the line types; 1 when the field is 0 or missing.</summary>
    public float LocalizedTextSpeed => Tools.StringToFloat(Field.LookupLocalizedValue(fields, "TextSpeed")) is var speed and not 0
        ? speed
        : 1f;

    /// <summary>
    /// Returned with its markup still in place, as this getter does no parsing. Also serves as the
    /// button text when "Answer" is empty.
    /// </summary>
    public string SubtitleText => Field.LookupLocalizedValue(fields, "Text") ?? "";

    /// <summary>The localized "Answer", else the subtitle.</summary>
    public string ResponseButtonText =>
        Field.LookupLocalizedValue(fields, "Answer") is { Length: > 0 } answer ? answer : SubtitleText;

    /// <summary>The sequence of the override that fits the screen, else the field "Sequence".</summary>
    public string ActualSequence => ScreenOverrides.Choose(overrideSequences) is { } fitting
        ? fitting.sequence
        : Field.LookupValue(fields, "Sequence") ?? "";

    public string ResponseMenuSequence => Field.LookupValue(fields, "Menu Sequence") ?? "";

    /// <summary>
    /// An exact, case-sensitive comparison: any other value, not only "Block", counts as blocking.
    /// </summary>
    public bool IsPassthroughOnFalse => falseConditionAction == "Passthrough";

    public override string ToString() => $"DialogueEntry {conversationID}:{id}";
}
