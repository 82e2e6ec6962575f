using Morvane.EntityModel;
using Morvane.SQLite;

namespace Colloquy;

/// <summary>Keeps a quest model's trigger condition in a column of its own, as JSON text.</summary>
public sealed class QuestModelSQliteStrategy : SQLiteModelProviderStrategy
{
    private const string ConditionColumn = "questCondition";

    protected override string GetAdditionalColumns() => ConditionColumn;

    protected override string GetAdditionalValues(object model) => SqlText(((QuestModel)model).questConditionString);

    protected override void SetAdditionalValues(DataRow row, object model)
    {
        if (row.GetValueOrDefault(ConditionColumn) is string text)
            ((QuestModel)model).questCondition.ParseJson(text);
    }

    /// <summary>A text as an SQL literal: in single quotes, each one inside doubled.</summary>
    internal static string SqlText(string text) => "'" + text.Replace("'", "''", StringComparison.Ordinal) + "'";
}
