/*
 * Moves user data between table rows and the GEUserData objects that models already hold. A load
 * picks one of two ways to read, by the number of models, and both hand each row to
 * parseSQLiteRow, which checks the columns and writes the values into the model's own fields. A
 * save only builds the text of one statement for each object and leaves running it to others. Null
 * stands for failure throughout, but the two ways of reading treat a bad row differently.
 */
using System.Globalization;
using Morvane.SQLite;
using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>Keeps user data one row to a model, with two columns for each field: its value, and "d_" and its name.</summary>
public class GEUserDataSQLiteModelProviderStrategy : GEUserDataModelProviderStrategy<SQLiteModelProviderStrategyInputData>
{
    /// <summary>Above this many models, reading the whole table is quicker than a query for each.</summary>
    public const int USE_SINGLE_QUERY_PER_MODEL_UP_TO = 10;

    private const string CompanionPrefix = "d_";

    protected override List<object>? DeserializeModel(
        SQLiteModelProviderStrategyInputData? data,
        Dictionary<string, GEModel> geModelsByName,
        string geModelIdFieldName,
        string geModelNameFieldName)
    {
        var source = SQLiteModelProviderStrategyInputData.From(data);
        // Ten models mean ten queries by name; eleven mean one read of the whole table, with the
        // rows matched to models in memory.
        return geModelsByName.Count <= USE_SINGLE_QUERY_PER_MODEL_UP_TO
            ? ReadRowByRow(source, geModelsByName, geModelNameFieldName)
            : ReadWholeTable(source, geModelsByName, geModelNameFieldName);
    }

    protected override List<object>? SerializeModel(
        SQLiteModelProviderStrategyInputData? dataPointer,
        string geModelIdFieldName,
        string geModelNameFieldName,
        List<object> models)
    {
        // Checked before any statement is built, so one foreign object refuses the whole batch.
        if (models.Exists(model => model is not GEUserData))
        {
            Log.Error("model is not GEUserData!");
            return null;
        }

        var table = SQLiteModelProviderStrategyInputData.From(dataPointer).tableName;
        return [.. models.Cast<GEUserData>().Select(userData => getModelQuery(userData, table, geModelNameFieldName))];
    }

    /// <summary>Applies a row to the model's user data and returns that, or null when the row lacks a column.</summary>
    protected virtual GEUserData? parseSQLiteRow(DataRow row, GEModel geModel)
    {
        if (geModel.UserData is not { } userData)
        {
            Log.Error($"can not find UserData! udType:todo modelId:{geModel.Id}");
            return null;
        }

        // Fields are checked and applied one by one, so when the third lacks a column, the first
        // two have already changed although the result is null.
        foreach (var field in userData.Fields)
        {
            if (FindMissingColumn(row, field) is { } problem)
            {
                Log.Error(problem);
                return null;
            }

            Apply(row[field.Name], field);
        }

        return userData;
    }

    /// <summary>
    /// The order of the arms matters: the value column is checked first, then a present companion
    /// ends the search, and only then does the field's type choose the message. A field of another
    /// type passes without a companion and is left for Apply to report.
    /// </summary>
    private static string? FindMissingColumn(DataRow row, GEUDField field) => field switch
    {
        _ when !row.ContainsKey(field.Name) => $"can not find value for {field.Name}!",
        _ when row.ContainsKey(CompanionPrefix + field.Name) => null,
        GEUDFieldNumeric => "can not find dValue!",
        GEUDFieldString => "can not find lastModification time!",
        _ => null,
    };

    /// <summary>
    /// Columns and values grow in step, the name first, since SQL pairs them by position. A numeric
    /// field hp holding 5 adds hp and d_hp to one list, and 5 and 0 to the other.
    /// </summary>
    private static string getModelQuery(GEUserData userData, string table, string nameColumn)
    {
        List<string> columns = [nameColumn];
        List<string> values = [Sql.Quote(userData.Model.Name)];
        foreach (var field in userData.Fields)
        {
            string[]? literals = field switch
            {
                GEUDFieldNumeric number => [Sql.Text(number.Value), "0"],
                GEUDFieldString text => [Sql.Quote(WithoutOuterApostrophes(text.Value)), Sql.Text(text.LastModificationTime)],
                _ => null,
            };
            if (literals is null)
            {
                Log.Error("Unknown type of GEUDField");
                // Skipping here, before either list grows, keeps the two the same length; the rest
                // of the object is still saved.
                continue;
            }

            columns.AddRange(field.Name, CompanionPrefix + field.Name);
            values.AddRange(literals);
        }

        // REPLACE drops the old row only where a unique key, such as one on the name column,
        // collides. The new row is built from the listed columns alone, so any other column falls
        // back to its default.
        return $"INSERT or REPLACE into {table} ({string.Join(',', columns)}) VALUES ({string.Join(',', values)})";
    }

    /// <summary>
    /// Strips enclosing pairs of apostrophes until none is left: ''ab'' becomes 'ab' and then ab.
    /// The pattern needs at least three characters, so a text of just two apostrophes stays as it
    /// is, and null matches nothing and is returned.
    /// </summary>
    private static string? WithoutOuterApostrophes(string? text)
    {
        while (text is ['\'', _, .., '\''])
            text = text[1..^1];

        return text;
    }

    /// <summary>
    /// Asks for one model at a time. A failed query or an unusable row gives up the whole load,
    /// though models read earlier keep their new values.
    /// </summary>
    private List<object>? ReadRowByRow(
        SQLiteModelProviderStrategyInputData source, Dictionary<string, GEModel> models, string nameColumn)
    {
        List<object> loaded = [];
        foreach (var (name, model) in models)
        {
            // The name is bound as a parameter, whereas the table and column names are put into
            // the text because SQL cannot bind identifiers.
            if (source.TryQuery($"SELECT * FROM {source.tableName} WHERE {nameColumn}=?1", name) is not { } rows)
                return null;

            // A model without a row is no failure: its user data stays untouched and is left out
            // of the result.
            if (rows.Count == 0)
                continue;

            if (parseSQLiteRow(rows[0], model) is not { } userData)
                return null;

            loaded.Add(userData);
        }

        return loaded;
    }

    private List<object>? ReadWholeTable(
        SQLiteModelProviderStrategyInputData source, Dictionary<string, GEModel> models, string nameColumn)
    {
        if (source.TryQuery("SELECT * FROM " + source.tableName) is not { } rows)
            return null;

        List<object> loaded = [];
        foreach (var row in rows)
        {
            // Rows with no name, with a name that no requested model bears, or with unusable
            // contents are passed over, and the load goes on; ReadRowByRow fails on the last of
            // these.
            if (row[nameColumn] is { } name && models.TryGetValue(Sql.Text(name), out var model)
                && parseSQLiteRow(row, model) is { } userData)
            {
                loaded.Add(userData);
            }
        }

        return loaded;
    }

    /// <summary>
    /// IsInitGEUDFieldOnLoad decides between Init and SetValue. For numbers, a null cell converts
    /// to 0, while one outside the int range throws out of this method.
    /// </summary>
    private void Apply(object? cell, GEUDField field)
    {
        switch (field)
        {
            case GEUDFieldNumeric number when IsInitGEUDFieldOnLoad:
                number.Init(Convert.ToInt32(cell, CultureInfo.InvariantCulture));
                break;
            case GEUDFieldNumeric number:
                number.SetValue(Convert.ToInt32(cell, CultureInfo.InvariantCulture), serverSync: false, force: false);
                break;
            case GEUDFieldString text when IsInitGEUDFieldOnLoad:
                text.Init(Sql.Text(cell));
                break;
            case GEUDFieldString text:
                text.SetValue(Sql.Text(cell), UDModification.Now);
                break;
            // A field of another type is logged and keeps its value, and the model still counts as
            // loaded.
            default:
                Log.Error("Unknown field type");
                break;
        }
    }
}
