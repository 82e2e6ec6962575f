using Morvane.Event;

namespace CommonEventParts;

/// <summary>The game event a trigger waits for: its kind and the arguments it must carry.</summary>
public sealed class RequieredEventDataNode
{
    private const string EventTypeKey = "EventType";
    private const string EventArgsKey = "EventArgs";
    private const string ArgTypeKey = "ArgType";
    private const string ArgValueKey = "ArgValue";

    [SceneData] public EventTypesEnum eventType = EventTypesEnum.QUEST_STATE_EVENT;
    [SceneData] public List<RequiredEventArgs> args = [];

    public RequieredEventDataNode()
    {
    }

    public RequieredEventDataNode(RequieredEventDataNode source)
    {
        eventType = source.eventType;
        args = source.args.ConvertAll(arg => new RequiredEventArgs(arg));
    }

    /// <summary>The text that the event bus carries under "Type" for the kind; empty for <see cref="EventTypesEnum.NONE"/>.</summary>
    public static string EventTypesEnumToString(EventTypesEnum type) => type switch
    {
        EventTypesEnum.BUSINESS_EVENT => "BusinessEvent",
        EventTypesEnum.DESIGN_EVENT => "DesignEvent",
        EventTypesEnum.PROGRESSION_EVENT => "ProgressionEvent",
        EventTypesEnum.RESOURCE_EVENT => "ResourceEvent",
        EventTypesEnum.DELAYED_EVENT => "DelayedEvent",
        EventTypesEnum.TOOLTIP_EVENT => "TooltipEvent",
        EventTypesEnum.QUEST_STATE_EVENT => "QuestStateEvent",
        EventTypesEnum.ISO_ACTION_EVENT => "IsoActionEvent",
        EventTypesEnum.SCENE_INITIALIZED_EVENT => "SceneInitializedEvent",
        _ => "",
    };

    /// <summary>The event argument's key, or null for a value the table lacks.</summary>
    public static string? ArgTypesEnumToString(EventArgsEnum type) => type switch
    {
        EventArgsEnum.SUB_CATEGORY => "SubCategory",
        EventArgsEnum.RESULT => "Result",
        EventArgsEnum.DELAYED_ID => "delayedId",
        EventArgsEnum.FLOW_TYPE => "flowType",
        EventArgsEnum.RESOURCE_CURRENCY => "resourceCurrency",
        EventArgsEnum.AMOUNT => "amount",
        EventArgsEnum.ITEM_TYPE => "itemType",
        EventArgsEnum.ITEM_ID => "itemId",
        EventArgsEnum.MOD_NAME => "modName",
        EventArgsEnum.TRACK_PRICELESS => "trackPriceLess",
        EventArgsEnum.TRACK_EMPTY => "trackEmpty",
        EventArgsEnum.QUEST_NAME => "questName",
        EventArgsEnum.CATEGORY => "Category",
        EventArgsEnum.ISO_ACTION_EVENT_TYPE => "IsoActionEventType",
        EventArgsEnum.QUEST_ACTION_TYPE => "QuestActionType",
        EventArgsEnum.ARG_1 => "arg1",
        _ => null,
    };

    /// <summary>Reads a node of the form {"EventType": ..., "EventArgs": [...]}; an unknown kind leaves the kind as it was.</summary>
    public void FromJson(JSONNode? json)
    {
        if (json == null)
            return;

        if (TryParseName(json[EventTypeKey].Value, out EventTypesEnum type))
            eventType = type;

        ArgsFromJson(json[EventArgsKey]);
    }

    /// <summary>
    /// Replaces the required arguments with those of a JSON array (or of an object's "EventArgs"). An element whose
    /// argument kind the game does not know is skipped.
    /// </summary>
    public void ArgsFromJson(JSONNode? json)
    {
        args = [];
        var array = json?.AsArray ?? json?[EventArgsKey].AsArray;
        if (array is null)
            return;

        foreach (var element in array)
        {
            if (TryParseName(element[ArgTypeKey].Value, out EventArgsEnum argType))
                args.Add(new RequiredEventArgs(argType, element[ArgValueKey].Value));
        }
    }

    /// <summary>Reads a member by its name only: content never stores the numbers, which may move.</summary>
    public static bool TryParseName<T>(string? name, out T value)
        where T : struct, Enum
    {
        value = default;
        return name is not null && Array.IndexOf(Enum.GetNames<T>(), name) >= 0 && Enum.TryParse(name, out value);
    }

    public JSONClass ToJson()
    {
        var json = new JSONClass();
        json[EventTypeKey] = eventType.ToString();
        var array = new JSONArray();
        foreach (var arg in args ?? [])
        {
            var element = new JSONClass();
            element[ArgTypeKey] = arg.argType.ToString();
            element[ArgValueKey] = arg.argValue;
            array.Add(element);
        }

        json[EventArgsKey] = array;
        return json;
    }

    /// <summary>
    /// Whether the event carries every required argument with its text. A value of another type, a number among them,
    /// never matches.
    /// </summary>
    public bool Matches(GameEventsArgs? eventArgs)
    {
        foreach (var required in args)
        {
            if (ArgTypesEnumToString(required.argType) is not { } key
                || eventArgs?.GetArg(key) is not string value
                || value != required.argValue)
            {
                return false;
            }
        }

        return true;
    }
}
