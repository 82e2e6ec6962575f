/*
 * Maps a model type to a table by means of its model fields, as ReflectionHelper lists them. A
 * load reads every row, has the factory create a model from the row's id and name, then sets the
 * remaining fields one by one. Preparing builds SQL text only: one insert for each model, or a
 * single delete for them all. Subclasses add columns by overriding the three methods for
 * additional values, which must agree with each other.
 */
using System.Globalization;
using Morvane.SQLite;

namespace Morvane.EntityModel;

/// <summary>Keeps one model type in one table: a row for each model and a column for each model field.</summary>
public class SQLiteModelProviderStrategy : AbstractModelProviderStrategy
{
    public const string idFieldName = "id";
    public const string nameFieldName = "name";

    /// <summary>The next id for a row whose own is not a number.</summary>
    private int fallbackModelId;

    public override List<object>? LoadModels(Type modelType, object? inputData, object? arg)
    {
        var source = SQLiteModelProviderStrategyInputData.From(inputData);
        if (source.TryQuery("SELECT * FROM " + source.tableName) is not { } rows)
            return null;

        var fields = ReflectionHelper.GetModelPropertyInfo(modelType);
        // Restarted for each load: rows with the ids x, 7 and y get 1, 7 and 2.
        fallbackModelId = 1;
        // A row for which the factory creates no model is dropped, and the others still load.
        return [.. rows.Select(row => ParseRow(modelType, fields, row)).OfType<object>()];
    }

    /// <summary>The statements that store or remove the models; running them is the driver's job.</summary>
    public override List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion)
    {
        var table = SQLiteModelProviderStrategyInputData.From(dataPointer).tableName;
        // Needed before the steps below, which look at the first model to choose the columns.
        if (models.Count == 0)
            return [];

        if (isDeletion)
        {
            // Ids 3 and 8 give one statement ending in IN (3, 8). When the first model has no id
            // field, no statement is made at all.
            var ids = string.Join(", ", models.Cast<BaseModel>().Select(model => Sql.Text(model.Id)));
            return HasColumn(models[0], idFieldName) ? [$"DELETE FROM {table} WHERE id IN ({ids})"] : [];
        }

        var readers = ReflectionHelper.GetModelPropertyInfo(modelType).Readers;
        // The first model decides the columns for the whole batch, so all of its models must agree
        // on having an id and a name.
        var columns = readers.Keys.Where(column => HasColumn(models[0], column)).ToList();
        var header = $"INSERT OR REPLACE INTO {table} ({Join(columns, GetAdditionalColumns())}) VALUES";
        return models.ConvertAll<object>(model =>
            $"{header} ({Join(columns.Select(column => Sql.Quote(readers[column](model))), GetAdditionalValues(model))})");
    }

    /// <summary>The names of further columns, separated by commas.</summary>
    protected virtual string GetAdditionalColumns() => "";

    /// <summary>The literals for <see cref="GetAdditionalColumns"/>, separated by commas.</summary>
    protected virtual string GetAdditionalValues(object model) => "";

    /// <summary>
    /// Called after the model's own fields are set, so an override can rely on them or replace
    /// them.
    /// </summary>
    protected virtual void SetAdditionalValues(DataRow row, object model)
    {
    }

    /// <summary>
    /// An empty addition is left out, because appending it would end the list with a comma and
    /// break the SQL.
    /// </summary>
    private static string Join(IEnumerable<string> items, string additional) =>
        string.Join(", ", additional.Length == 0 ? items : items.Append(additional));

    /// <summary>
    /// Only the id and the name of a BaseModel can be absent; any other column counts as present.
    /// </summary>
    private static bool HasColumn(object model, string column) => (model, column) switch
    {
        (BaseModel stored, idFieldName) => stored.HasIdField,
        (BaseModel stored, nameFieldName) => stored.HasNameField,
        _ => true,
    };

    /// <summary>
    /// Unsuitable cells fall back quietly: a non-number gives 0 for an integer, and a number gives
    /// null for a string. For a boolean, null is false and any number but 0 is true. Other property
    /// types throw, which SetField logs.
    /// </summary>
    private static object? ConvertCell(object? cell, Type propertyType) => Type.GetTypeCode(propertyType) switch
    {
        TypeCode.Int32 => Sql.Integer(cell) ?? 0,
        TypeCode.String => cell as string,
        TypeCode.Boolean => Convert.ToInt32(cell, CultureInfo.InvariantCulture) != 0,
        _ => throw new NotSupportedException("Unable to convert to type " + propertyType.Name),
    };

    /// <summary>
    /// A failed conversion or setter costs only this field, which keeps what the factory gave it.
    /// </summary>
    private static void SetField(object model, ModelFieldTable fields, string column, object? cell)
    {
        try
        {
            fields.Writers[column](model, ConvertCell(cell, fields.Types[column]));
        }
        catch (Exception error)
        {
            DebugConsole.Log("Failed to parse row " + error, LogLevel.Warning);
        }
    }

    private object? ParseRow(Type modelType, ModelFieldTable fields, DataRow row)
    {
        var (id, name) = GetConstructorParameters(row);
        if (ModelFactoryProvider.GetModelFactory(modelType).CreateModel(modelType, [id, name]) is not { } model)
            return null;

        foreach (var column in fields.Types.Keys.Where(column => HasColumn(model, column)))
        {
            // The id comes from the constructor parameters rather than the cell, so a fallback id
            // is kept; converting the cell again would turn it into 0.
            if (row.TryGetValue(column, out var cell))
                SetField(model, fields, column, column == idFieldName ? id : cell);
            else
                Log.Warning("No field " + column);
        }

        SetAdditionalValues(row, model);
        return model;
    }

    /// <summary>
    /// A missing id column gives 0 for every row, while a present but non-numeric id takes the next
    /// fallback number. A missing name column gives a new GUID, so such names differ at each load.
    /// </summary>
    private (int Id, string Name) GetConstructorParameters(DataRow row) =>
    (
        row.TryGetValue(idFieldName, out var id) ? Sql.Integer(id) ?? fallbackModelId++ : 0,
        row.TryGetValue(nameFieldName, out var name) ? Sql.Text(name) : Guid.NewGuid().ToString()
    );
}
