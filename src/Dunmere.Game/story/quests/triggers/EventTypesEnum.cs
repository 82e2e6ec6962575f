namespace CommonEventParts;

/// <summary>The kinds of game event that a story trigger can wait for. Stored in content by member name.</summary>
public enum EventTypesEnum
{
    BUSINESS_EVENT = 0,
    DESIGN_EVENT = 1,
    PROGRESSION_EVENT = 2,
    RESOURCE_EVENT = 3,
    DELAYED_EVENT = 4,
    TOOLTIP_EVENT = 5,
    QUEST_STATE_EVENT = 6,
    ISO_ACTION_EVENT = 7,
    SCENE_INITIALIZED_EVENT = 8,
    NONE = 9,
}
