/*
 * Supplies the table-specific steps of a load, save or deletion that the base class runs. A load
 * turns an open database into one pointer per model type, naming its table. A save or deletion
 * gets pointers without a database, and the statement texts its strategies return are joined here
 * into one list.
 */
using Morvane.SQLite;

namespace Morvane.EntityModel;

/// <summary>Points each model type at its table, and gathers the strategies' statements into one batch.</summary>
public sealed class SQLiteModelProviderStrategyWrapper : BaseModelProviderStrategyWrapper
{
    /// <summary>The table of each model type, by position.</summary>
    public string[] startTableNames { get; init; } = [];

    /// <summary>
    /// Built on first use, so both arrays must be set by then; a model type listed twice throws.
    /// </summary>
    private Dictionary<Type, string> TableNames => field ??= ByModelType(startTableNames, nameof(startTableNames));

    protected override object beginPreProcessData(object data) => data;

    protected override Dictionary<Type, object>? getDataPointers(object data, List<Type> modelTypes)
    {
        if (data is ISqliteDatabase database)
            return PointAtTables(database, modelTypes);

        Log.Error("data is not SqliteDatabase!");
        return null;
    }

    protected override Dictionary<Type, object> getEmptyDataPointers(List<Type> modelTypes) => PointAtTables(null, modelTypes);

    protected override object? postProcessData(
        Dictionary<Type, List<object>> preparedModels, Dictionary<Type, object> dataPointers)
    {
        // Statements of one type stay together, in the order its strategy returned them.
        var statements = preparedModels.Values.SelectMany(prepared => prepared).ToList();
        if (statements.TrueForAll(statement => statement is string))
            return statements.Cast<string>().ToList();

        Log.Error("preparedModel is not string!");
        return null;
    }

    private Dictionary<Type, object> PointAtTables(ISqliteDatabase? database, List<Type> modelTypes)
    {
        Dictionary<Type, object> pointers = [];
        foreach (var type in modelTypes)
        {
            // A type without a table gets no pointer: a load then gives it an empty list, but a
            // save or deletion fails as a whole.
            if (TableNames.TryGetValue(type, out var table))
                pointers[type] = new SQLiteModelProviderStrategyInputData(database, table);
            else
                Log.Warning($"can not find tableName for {type.Name}!");
        }

        return pointers;
    }
}
