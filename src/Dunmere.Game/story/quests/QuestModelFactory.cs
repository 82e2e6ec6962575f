using Morvane.EntityModel;

namespace Colloquy;

/// <summary>
/// Makes bare quest models at run time: each gets the next negative id, so that none can clash with a quest of the content,
/// and no place, season, price, trigger or test group until something fills them in.
/// </summary>
public sealed class QuestModelFactory : CommonGEModelFactory
{
    /// <summary>The event-type name that no trigger listens for.</summary>
    private const string NoEvent = "NONE";

    private int counter = -1;

    /// <summary>Takes the quest's name from the second argument; the type and the first argument are not used.</summary>
    public override object? CreateModel(Type modelType, object?[] args)
    {
        var id = counter--;
        return new QuestModel(id, args[1] as string)
        {
            conversationLinks = [],
            childTransitions = [],
            parentTransitions = [],
            seasonId = -1,
            location = -1,
            baseRequiredStars = 0,
            locationTemplate = "",
            eventName = NoEvent,
            focusGroups = [],
        };
    }
}
