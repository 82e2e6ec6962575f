namespace CommonEventParts;

/// <summary>The named arguments of a game event that a story trigger can require. Stored in content by member name.</summary>
public enum EventArgsEnum
{
    SUB_CATEGORY = 0,
    RESULT = 1,
    DELAYED_ID = 2,
    FLOW_TYPE = 3,
    RESOURCE_CURRENCY = 4,
    AMOUNT = 5,
    ITEM_TYPE = 6,
    ITEM_ID = 7,
    MOD_NAME = 8,
    TRACK_PRICELESS = 9,
    TRACK_EMPTY = 10,
    QUEST_NAME = 11,
    CATEGORY = 12,
    ISO_ACTION_EVENT_TYPE = 13,
    QUEST_ACTION_TYPE = 14,
    ARG_1 = 15,
}
