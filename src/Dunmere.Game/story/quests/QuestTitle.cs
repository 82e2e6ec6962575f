namespace Colloquy;

/// <summary>What the player reads as a quest's name on its cards and in the quest log.</summary>
public static class QuestTitle
{
    /// <summary>The text key of a quest's name: "quest_" and the quest's name. Its description is "quest_" + name + "_info".</summary>
    public const string KeyPrefix = "quest_";

    /// <summary>
    /// The record's own description when the story gives one, else the text table's name for the quest, else its name. The
    /// shipped quests carry no description: their names live in the text table, beside every other text of the game.
    /// </summary>
    public static string Of(Quest? record, string questName)
    {
        if (record?.LookupLocalizedValue(QuestModel.DESCRIPTION_FIELD_KEY) is { Length: > 0 } description)
            return description;

        var key = KeyPrefix + questName;
        return Localization.Exists(key) ? Localization.Get(key) : questName;
    }
}
