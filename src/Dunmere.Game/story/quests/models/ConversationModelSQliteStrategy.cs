/*
 * Moves a conversation's condition between the model and one extra column: text is quoted as an
 * SQL literal on writing and parsed into the model's existing condition object on reading.
 */
using Morvane.EntityModel;
using Morvane.SQLite;

namespace Colloquy.Models;

/// <summary>Keeps a conversation model's conditions in a column of its own, as JSON text.</summary>
public sealed class ConversationModelSQliteStrategy : SQLiteModelProviderStrategy
{
    private const string ConditionColumn = "conversationCondition";

    protected override string GetAdditionalColumns() => ConditionColumn;

    protected override string GetAdditionalValues(object model) =>
        QuestModelSQliteStrategy.SqlText(((ConversationModel)model).conversationConditionString);

    protected override void SetAdditionalValues(DataRow row, object model)
    {
        // A missing column or a non-string value leaves the condition untouched.
        if (row.GetValueOrDefault(ConditionColumn) is string text)
            ((ConversationModel)model).conversationCondition.ParseJson(text);
    }
}
