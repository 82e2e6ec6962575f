using CommonEventParts;
using Morvane.EntityModel;

namespace Colloquy.Models;

/// <summary>
/// A conversation of the story as an entity: what starts it, in which state of its quest, and on which Lua conditions.
/// The conversation engine's running model is another thing.
/// </summary>
public sealed class ConversationModel : DialogueModel
{
    public const string CONVERSATION_ID = "conversationId";
    public const string TRIGGER_EVENT = "triggerEvent";
    public const string CONVERSATION_CONDITION = "conversationCondition";

    private const DialogueTriggerEvent DefaultTrigger = (DialogueTriggerEvent)32;

    [SceneData] public DialogueTriggerEvent trigEvent = DefaultTrigger;

    /// <summary>The game event that starts the conversation; none for a model made from a name alone.</summary>
    [SceneData] public RequieredEventDataNode? _event;
    [SceneData] public QuestState requiredQuestState = QuestState.Active;
    [SceneData] public Condition conversationCondition = new();

    public ConversationModel(int id, string? name)
        : base(id, name) => _event = new RequieredEventDataNode();

    public ConversationModel(JSONNode json, int id, string? name)
        : this(id, name) => ParseJson(json);

    /// <summary>A copy of the other's id, name, trigger, state and event; the condition is not copied.</summary>
    public ConversationModel(ConversationModel other)
        : this(other.Id, other.Name)
    {
        trigEvent = other.trigEvent;
        requiredQuestState = other.requiredQuestState;
        _event = other._event is null ? null : new RequieredEventDataNode(other._event);
    }

    /// <summary>A conversation that no event starts.</summary>
    public ConversationModel(string name)
        : this(-1, name) => _event = null;

    public ConversationModel()
        : this(0, "")
    {
    }

    /// <summary>The conversation's title in the dialogue database.</summary>
    public string conversationId
    {
        get => Name;
        set => Name = value;
    }

    public int trigEventInt
    {
        get => (int)trigEvent;
        set => trigEvent = (DialogueTriggerEvent)value;
    }

    public string conversationConditionString
    {
        get => conversationCondition.ToJson();
        set
        {
            conversationCondition = new Condition();
            conversationCondition.ParseJson(value);
        }
    }

    public ConversationModelUserData? ConversationUserData => UserData as ConversationModelUserData;

    /// <summary>One Lua condition per element of the array, in order.</summary>
    public static Condition ConditionFromJson(JSONNode node)
    {
        List<string> texts = [];
        for (var index = 0; index < node.Count; index++)
            texts.Add(node[index].Value);

        return new Condition { luaConditions = [.. texts] };
    }

    public void ParseJson(JSONNode json)
    {
        trigEventInt = json[TRIGGER_EVENT].AsInt;
        conversationId = json[CONVERSATION_ID].Value;
        conversationCondition = ConditionFromJson(json[CONVERSATION_CONDITION]);
    }

    public void ParseJson(string text) => ParseJson(JSON.Parse(text) ?? new JSONClass());

    public override bool AreValuesEqual(GEModel? other) => other is ConversationModel model && model.Name == Name;
}
