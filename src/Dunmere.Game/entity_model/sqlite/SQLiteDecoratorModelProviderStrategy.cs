/*
 * Stores models as JSON text by handing them one at a time to the decorated strategy. A load reads
 * the data column of every row, parses it and keeps the one model it yields; a save turns each
 * model's JSON into one write statement. If the decorated strategy gives nothing for a single
 * model, the whole call returns null. Subclasses can change the SQL through the two query methods.
 */
namespace Morvane.EntityModel;

/// <summary>Keeps each model in a row of two columns: its id, and the text that a JSON strategy makes of it.</summary>
public class SQLiteDecoratorModelProviderStrategy(AbstractModelProviderStrategy decoratedJsonStrategy)
    : AbstractModelProviderStrategy
{
    public string idFieldName { get; init; } = "id";

    public string dataFieldName { get; init; } = "data";

    public override List<object>? LoadModels(Type modelType, object? inputData, object? arg)
    {
        var source = SQLiteModelProviderStrategyInputData.From(inputData);
        if (source.TryQuery(GetReadQuery(modelType, source, arg)) is not { } rows)
            return null;

        List<object> models = [];
        foreach (var row in rows)
        {
            // The pattern takes the first model of the answer and rejects both null and an empty
            // list.
            if (decoratedJsonStrategy.LoadModels(modelType, JSON.Parse(Sql.Text(row[dataFieldName])), arg) is not [var model, ..])
                return null;

            models.Add(model);
        }

        return models;
    }

    public override List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion)
    {
        if (isDeletion)
            throw new NotImplementedException("Models kept as JSON rows cannot be deleted.");

        var target = SQLiteModelProviderStrategyInputData.From(dataPointer);
        List<object> statements = [];
        foreach (var model in models)
        {
            // Each model gets a fresh array, so nothing that the decorated strategy adds to it can
            // carry over to the next.
            if (decoratedJsonStrategy.PrepareModels(modelType, [model], new JSONArray(), isDeletion: false) is not [var json, ..])
                return null;

            statements.Add(GetWriteQuery(modelType, model, target, Sql.Text(json)));
        }

        return statements;
    }

    /// <summary>
    /// An override must still select the column named by dataFieldName, because LoadModels reads it
    /// from every row.
    /// </summary>
    protected virtual string GetReadQuery(Type modelType, SQLiteModelProviderStrategyInputData sqliteInputData, object? arg) =>
        $"SELECT {dataFieldName} FROM {sqliteInputData.tableName}";

    /// <summary>
    /// The model must be a BaseModel, or the cast throws. Its id goes in unquoted, as a bare
    /// literal, while the JSON is quoted.
    /// </summary>
    protected virtual string GetWriteQuery(
        Type modelType, object model, SQLiteModelProviderStrategyInputData sqliteInputData, string data) =>
        $"INSERT or REPLACE into {sqliteInputData.tableName} ({idFieldName}, {dataFieldName}) "
        + $"VALUES ({Sql.Text(((BaseModel)model).Id)}, {Sql.Quote(data)})";
}
