namespace Colloquy;

/// <summary>A story quest as the dialogue database describes it: its scene, price, reward, parent and following quests.</summary>
public sealed class Quest : Item
{
    [SceneData] public string locationTemplate = "";

    /// <summary>Characters that stay visible during the quest.</summary>
    [SceneData] public List<string> notHidingPers = [];
    [SceneData] public List<Transition> outTransitions = [];
    [SceneData] public List<ConversationLink> linkedConversations = [];
    [SceneData] public QuestSceneManager.QuestScene questScene;

    /// <summary>The main quest of a sub-quest; empty for a main quest.</summary>
    [SceneData] public string parentQuestName = "";

    /// <summary>Granted once when the quest's reward is claimed.</summary>
    [SceneData] public string rewardProduct = "";
    [SceneData] public int seasonId;

    /// <summary>What pays for the quest.</summary>
    [SceneData] public string requiredResource = "star";

    /// <summary>Where the quest-graph editor draws the record.</summary>
    [SceneData] public Rect nodeRect;
    [SceneData] public int questIconType;

    /// <summary>The price when no model is linked.</summary>
    [SceneData] public int baseRequiredStars;
    [SceneData] public int RequiredLevel;

    /// <summary>The lobby object whose construction the quest waits for.</summary>
    [SceneData] public string WaitTarget = "";
    [SceneData] public int Location;
    [SceneData] public int QuestDelta;
    [SceneData] public bool IsFinal;
    [SceneData] public string requiredBundleName = "";

    private QuestModel? questModel;

    public Quest()
    {
    }

    /// <summary>Shares the source's model and list of visible characters; transitions and links are copied.</summary>
    public Quest(Quest source)
        : base(source)
    {
        questModel = source.questModel;
        parentQuestName = source.parentQuestName;
        nodeRect = source.nodeRect;
        questScene = source.questScene;
        RequiredLevel = source.RequiredLevel;
        IsFinal = source.IsFinal;
        Location = source.Location;
        WaitTarget = source.WaitTarget;
        requiredBundleName = source.requiredBundleName;
        rewardProduct = source.rewardProduct;
        baseRequiredStars = source.baseRequiredStars;
        seasonId = source.seasonId;
        requiredResource = source.requiredResource;
        outTransitions = source.outTransitions.ConvertAll(transition => (Transition)transition.Clone());
        locationTemplate = source.locationTemplate;
        notHidingPers = source.notHidingPers;
        questIconType = source.questIconType;
        linkedConversations = source.linkedConversations.ConvertAll(link => (ConversationLink)link.Clone());
    }

    public Quest(Import.Item? importItem)
        : base(importItem)
    {
    }

    public QuestModel? QuestModel
    {
        get => questModel;
        set => questModel = value;
    }

    public IReadOnlyList<Transition> OutTransitions => outTransitions;

    /// <summary>The linked model's price, else the record's own.</summary>
    public int RequiredStars
    {
        get => questModel?.RequiredStars ?? baseRequiredStars;
        set => baseRequiredStars = value;
    }

    public override void MigrateToFields()
    {
        base.MigrateToFields();
        WaitTarget = LookupValue(QuestModel.WAIT_TARGET_FIELD_KEY) ?? "";
        Location = LookupInt(QuestModel.QUEST_LOCATION_FIELD_KEY);
        RequiredLevel = LookupInt(QuestModel.REQUIRED_LEVEL_FIELD_KEY);
        IsFinal = LookupBool(QuestModel.IS_FINAL_FIELD_KEY);
        requiredBundleName = LookupValue(QuestModel.REQUIRED_BUNDLE_FIELD_KEY) ?? "";
    }

    public void Link(QuestModel model)
    {
        questModel = model;
        model.isEmptyModel = false;
    }

    /// <summary>Only transitions from this quest, one per destination.</summary>
    public void AddOutTransition(Transition transition)
    {
        if (transition.src == Name && !outTransitions.Exists(each => each.dst == transition.dst))
            outTransitions.Add(transition);
    }

    public void RemoveOutTransition(string toRemove) => outTransitions.RemoveAll(each => each.dst == toRemove);
}
