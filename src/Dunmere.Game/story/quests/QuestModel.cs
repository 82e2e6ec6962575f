using Morvane.EntityModel;

namespace Colloquy;

/// <summary>
/// A story quest as an entity model: its place in the quest graph, its prices per test group, its trigger and its location.
/// Its user data holds the saved state.
/// </summary>
public sealed class QuestModel : DialogueModel
{
    public const string EVENT_NAME = "eventName";
    public const string EVENT_ARGS = "eventArgs";
    public const string QUEST_ID = "questId";
    public const string TRIGGER_EVENT = "triggerEvent";
    public const string CONVERSATION_LINKS = "conversationLinks";
    public const string QUEST_CONDITION = "questCondition";
    public const string NAME = "name";
    public const string DESCRIPTION_FIELD_KEY = "Description";
    public const string DESCRIPTION_RU_FIELD_KEY = "Description-ru";
    public const string REQUIRED_STARS_FIELD_KEY = "Required Stars";
    public const string REQUIRED_LEVEL_FIELD_KEY = "Required Level";
    public const string WAIT_TARGET_FIELD_KEY = "WaitTarget";
    public const string FINAL_ACTIONS_FIELD_KEY = "Actions";
    public const string ACTIVE_ACTIONS_FIELD_KEY = "ActionsActive";
    public const string QUEST_LOCATION_FIELD_KEY = "QuestLocation";
    public const string QUEST_LOCATION_DELTA_FIELD_KEY = "QuestDelta";
    public const string IS_FINAL_FIELD_KEY = "IsFinal";
    public const string COMPLETION_TIME_FIELD_KEY = "Completion Time";
    public const string REQUIRED_BUNDLE_FIELD_KEY = "Required Bundle";
    public const string PARENT_QUEST_NAME_FIELD_KEY = "ParentQuestName";
    public const string LOCATION_PREFAB = "LocationPrefab";
    public const string DO_NOT_HIDE_PERS = "DoNotHidePers";

    [SceneData] public DialogueTriggerEvent trigEvent;

    /// <summary>The game event that triggers the quest.</summary>
    [SceneData] public string eventName = "";
    [SceneData] public string eventArgs = "";
    [SceneData] public int questId;

    /// <summary>A content bundle that must be on the device to complete the quest.</summary>
    [SceneData] public string requiredBundleName = "";

    /// <summary>The lobby location the quest belongs to.</summary>
    [SceneData] public int location;

    /// <summary>The location's last quest.</summary>
    [SceneData] public bool isFinal;

    /// <summary>The main quest of a sub-quest; empty for a main quest.</summary>
    [SceneData] public string parentQuestName = "";
    [SceneData] public int baseRequiredStars;

    /// <summary>The location's scene template.</summary>
    [SceneData] public string locationTemplate = "";

    /// <summary>Characters that stay visible during the quest.</summary>
    [SceneData] public List<string> notHidingPers = [];

    /// <summary>0 or less: the main season.</summary>
    [SceneData] public int seasonId;

    /// <summary>The quest's share of its location's progress, in whole per cent.</summary>
    [SceneData] public int QuestDelta;
    [SceneData] public QuestModel? parentQuest;
    [SceneData] public QuestModel[] SubQuests = [];

    /// <summary>True until a dialogue record links itself to the model.</summary>
    public bool isEmptyModel = true;
    [SceneData] public QuestNodeFGInfo[] focusGroups = [new() { fgId = 1, stars = -1 }];
    public Quest? DatabaseRecord;
    [SceneData] public int sortingNum;
    [SceneData] public List<Transition> childTransitions = [];
    [SceneData] public List<Transition> parentTransitions = [];
    [SceneData] public List<ConversationLink> conversationLinks = [];
    [SceneData] public Condition questCondition = new();

    /// <summary>What pays for the quest.</summary>
    [SceneData] public string requiredResource = "star";

    public QuestModel(int id, string? name)
        : base(id, name) => questId = id;

    public QuestModel()
        : this(0, "")
    {
    }

    public int trigEventInt
    {
        get => (int)trigEvent;
        set => trigEvent = (DialogueTriggerEvent)value;
    }

    public override int Id
    {
        get => questId;
        set
        {
            base.Id = value;
            questId = value;
        }
    }

    public QuestModelUserData? QuestUserData => UserData as QuestModelUserData;

    /// <summary>The price that the registered star prices give; the base price without them.</summary>
    public int RequiredStars
    {
        get => D.I<QuestStarsProvider>()?.GetRequiredStarsForQuest(this) ?? baseRequiredStars;
        set => baseRequiredStars = value;
    }

    /// <summary>Whether the quests after this one may begin.</summary>
    public bool CanStartNextQuest => QuestLog.GetQuestState(Name) is QuestState.ReadyToBeAbandoned or QuestState.Abandoned;

    public string questConditionString
    {
        get => questCondition.ToJson();
        set
        {
            questCondition = new Condition();
            questCondition.ParseJson(value);
        }
    }

    public bool HasFocusGroup(int fgId) => Array.Exists(focusGroups, group => group.fgId == fgId);

    public override string ToString() => $"QuestModel {Name} ({questId})";
}
