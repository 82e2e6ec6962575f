/*
 * Maps a modification to the extra columns of its row and back. The target column takes the
 * numeric id if there is one and the name otherwise, so reading tells them apart by whether the
 * text parses as a 32-bit integer.
 */
using System.Globalization;
using Morvane.SQLite;
using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>Keeps numeric modifications one to a row; the target's id or name shares one column.</summary>
public sealed class UDModificationSQliteStrategy : SQLiteModelProviderStrategy
{
    protected override string GetAdditionalColumns() => "model_id, field_value, field_delta";

    protected override string GetAdditionalValues(object model)
    {
        var modification = (UDModification)model;
        object?[] values =
            [(object?)modification.model_id ?? modification.model_name_id, modification.field_value, modification.field_delta];
        // The order must match GetAdditionalColumns: id 7, no value and delta 5 give '7',null,'5'.
        return string.Join(',', values.Select(Sql.QuoteOrNull));
    }

    protected override void SetAdditionalValues(DataRow row, object model)
    {
        var modification = (UDModification)model;
        modification.field_value = OptionalInteger(row["field_value"]);
        modification.field_delta = OptionalInteger(row["field_delta"]);

        var target = row["model_id"];
        modification.model_id = Sql.Integer(target);
        // A cell of 12 becomes id 12 with no name, "gold" becomes a name with no id, and a null
        // cell clears both.
        modification.model_name_id = target is null or DBNull || modification.model_id is not null ? null : Sql.Text(target);
    }

    private static int? OptionalInteger(object? cell) =>
        cell is null or DBNull ? null : Convert.ToInt32(cell, CultureInfo.InvariantCulture);
}
