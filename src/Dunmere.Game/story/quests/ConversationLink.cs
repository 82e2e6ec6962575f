namespace Colloquy;

/// <summary>Ties a conversation to a quest and the states of it in which the conversation may play.</summary>
public sealed class ConversationLink : DialogueModel
{
    /// <summary>A mask; 0 counts as active for the trigger factory.</summary>
    [SceneData] public Colloquy.QuestState questStateEnum;

    /// <summary>The conversation model's name.</summary>
    [SceneData] public string conversationId = "";

    /// <summary>The quest's name.</summary>
    [SceneData] public string linkedTo = "";

    [SceneData] public QuestModel? Quest;

    [SceneData] public Models.ConversationModel? Conversation;

    public ConversationLink(int id, string? name)
        : base(id, name)
    {
    }

    public ConversationLink()
        : base(0, " ")
    {
    }

    /// <summary>The state's member name; writing parses one.</summary>
    public string QuestState
    {
        get => questStateEnum.ToString();
        set => questStateEnum = Enum.TryParse<Colloquy.QuestState>(value, out var parsed) ? parsed : questStateEnum;
    }

    public override JSONClass ToJson(bool saveClassType = false)
    {
        var json = new JSONClass();
        json["conversationId"] = conversationId;
        return json;
    }

    public override void FromJson(JSONNode json) => conversationId = json["conversationId"].Value;

    public void FromJson(string text)
    {
        JSONNode json = JSON.Parse(text) ?? new JSONClass();
        ((BaseModel)this).FromJson(json);
    }

    public override bool AreValuesEqual(Morvane.EntityModel.GEModel? other) =>
        other is ConversationLink link && link.conversationId == conversationId && link.linkedTo == linkedTo;
}
