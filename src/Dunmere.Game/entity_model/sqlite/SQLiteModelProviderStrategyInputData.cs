using Morvane.SQLite;

namespace Morvane.EntityModel;

/// <summary>Where one model type is kept; the database is null in the pointers of a save, which only builds statements.</summary>
public sealed record SQLiteModelProviderStrategyInputData(ISqliteDatabase? db, string tableName)
{
    internal static SQLiteModelProviderStrategyInputData From(object? dataPointer) =>
        dataPointer as SQLiteModelProviderStrategyInputData
        ?? throw new ArgumentException("SQLiteModelProviderStrategy fed with wrong inputData");

    /// <summary>The rows of a query, or null, with a log entry, when it fails.</summary>
    internal List<DataRow>? TryQuery(string query, params object?[] parameters)
    {
        if (db is not null)
            return Steps.OrNull(() => db.ExecuteQuery(query, parameters).Rows);

        Log.Error("answer == null!");
        return null;
    }
}
