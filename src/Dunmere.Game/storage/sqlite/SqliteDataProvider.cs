/*
 * Turns objects into SQL text and query results into objects by reflection. Writing goes from a
 * property map through StoredValues, which drops null properties, to a quoted statement that
 * ExecuteQuery runs at once or hands to a worker. Reading selects the whole table, and
 * CreateModels fills a new object for each row. The map is keyed by lower-case property name, so a
 * column name must be lowered before a lookup. No state is kept here; the database objects come
 * from SqliteDatabaseManager.
 */
using System.Reflection;
using PropertyMap = System.Collections.Generic.Dictionary<string, System.Reflection.PropertyInfo>;

namespace Morvane.SQLite;

/// <summary>Maps plain objects to table rows and back, matching public properties to columns whatever their case.</summary>
public static class SqliteDataProvider
{
    /// <summary>
    /// The query runs on the calling thread, and the callback is called before this returns. When a
    /// name or the type is missing, the callback is not called at all.
    /// </summary>
    public static void LoadData(string dbName, string tableName, Type dataObject, Action<List<object>>? callBack)
    {
        if (callBack is null)
            Log.Error("Empty call back function");
        else if (!IsInvalidData(dbName, tableName, dataObject))
            callBack(CreateModels(dataObject, Database(dbName).ExecuteQuery($"SELECT * FROM {tableName};")));
    }

    /// <summary>
    /// A null property is left out of the column list, so a replaced row gets that column's default
    /// and not its former value.
    /// </summary>
    public static bool InsertOrReplaceData(string dbName, string tableName, object dataObject, bool async)
    {
        if (IsInvalidData(dbName, tableName, dataObject))
            return false;

        GetUpdateParameters(dataObject, GetObjectPropertiesInformation(dataObject.GetType()), out var names, out var values);
        var statement = $"INSERT or REPLACE INTO {tableName} ({names}) VALUES ({values})";
        DebugConsole.Log($"SALE SQLITE : {statement}");
        return ExecuteQuery(Database(dbName), statement, async);
    }

    /// <summary>Updates the object's row; a type without a <see cref="ModelDataIdAttribute"/> updates every row.</summary>
    public static bool UpdateData(string dbName, string tableName, object dataObject, bool async)
    {
        if (IsInvalidData(dbName, tableName, dataObject))
            return false;

        var properties = GetObjectPropertiesInformation(dataObject.GetType());
        var condition = "";
        if (GetIdPropertyInfo(properties.Values) is { } id)
        {
            var column = id.Name.ToLowerInvariant();
            condition = $"WHERE {column}={Quoted(ReflectionHelper.GetPropertyValueAsString(dataObject, id) ?? "")}";
            // The map is built anew for each call, so this removal touches no other. It keeps the
            // key out of the SET list, since the key only selects the row.
            properties.Remove(column);
        }

        // With an id of 7 and one other property Name holding Ann, this gives UPDATE t SET
        // Name='Ann' WHERE id='7'. A null property is not mentioned, so its column keeps the
        // stored value.
        var statement = $"UPDATE {tableName} SET {GetParametersString(dataObject, properties)}{condition}";
        return ExecuteQuery(Database(dbName), statement, async);
    }

    /// <summary>One object for each row; a row whose values do not fit the properties is left out.</summary>
    public static List<object> CreateModels(Type modelType, DataTable dataTable)
    {
        var properties = GetObjectPropertiesInformation(modelType);
        var models = new List<object>();
        foreach (var row in dataTable.Rows)
        {
            try
            {
                var model = Activator.CreateInstance(modelType)!;
                foreach (var column in dataTable.Columns)
                {
                    // A column without a matching property is passed over, so a table may have
                    // more columns than the type. SQL NULL reaches the setter as null.
                    if (properties.TryGetValue(column.ToLowerInvariant(), out var property))
                        ReflectionHelper.SetPropertyValueFromString(model, property, row[column] is DBNull ? null : row[column]);
                }

                models.Add(model);
            }
            catch (InvalidCastException)
            {
                // Only a failed cast drops the row; any other exception ends the whole conversion.
                DebugConsole.Log("Unable to create model from database row");
            }
        }

        return models;
    }

    /// <summary>
    /// With async, true means only that the statement was handed over. Its outcome comes later
    /// through the database's ExecuteNonQueryCompleteEventHandler.
    /// </summary>
    public static bool ExecuteQuery(ISqliteDatabase db, string query, bool async)
    {
        if (!async)
            return db.ExecuteNonQuery(query);

        db.BeginExecuteNonQuery(query);
        return true;
    }

    public static bool IsInvalidData(string? dbName, string? tableName, object? dataObject) =>
        string.IsNullOrEmpty(dbName) || string.IsNullOrEmpty(tableName) || dataObject is null;

    /// <summary>The public properties of a type by their names in lower case.</summary>
    public static PropertyMap GetObjectPropertiesInformation(Type objectType) =>
        objectType.GetProperties().ToDictionary(property => property.Name.ToLowerInvariant());

    /// <summary>
    /// If several properties carry the mark, the first one found counts; null means that none does.
    /// </summary>
    public static PropertyInfo? GetIdPropertyInfo(IEnumerable<PropertyInfo> propertiesInfos) =>
        propertiesInfos.FirstOrDefault(property => Attribute.IsDefined(property, typeof(ModelDataIdAttribute)));

    /// <summary>
    /// The blank at the end parts the last value from the WHERE that UpdateData appends.
    /// </summary>
    public static string GetParametersString(object dataObject, PropertyMap objectPropertiesInfoModel)
    {
        var stored = StoredValues(dataObject, objectPropertiesInfoModel);
        return string.Join(", ", stored.Select(value => $"{value.Property.Name}={Quoted(value.Text)}")) + " ";
    }

    /// <summary>
    /// Both lists come from one materialised sequence, so the name and the value at the same
    /// position belong together.
    /// </summary>
    public static void GetUpdateParameters(
        object dataObject, PropertyMap objectPropertiesInfoModel, out string names, out string values)
    {
        var stored = StoredValues(dataObject, objectPropertiesInfoModel).ToList();
        names = string.Join(',', stored.Select(value => Quoted(value.Property.Name)));

        // Flags are stored as 'true' and 'false'; texts and serialised values keep their case.
        values = string.Join(',', stored.Select(value =>
            Quoted(value.Property.PropertyType == typeof(bool) ? value.Text.ToLowerInvariant() : value.Text)));
    }

    private static IEnumerable<(PropertyInfo Property, string Text)> StoredValues(object dataObject, PropertyMap properties)
    {
        foreach (var property in properties.Values)
        {
            if (ReflectionHelper.GetPropertyValueAsString(dataObject, property) is { } text)
                yield return (property, text);
        }
    }

    /// <summary>
    /// Doubles each apostrophe before wrapping the text, so O'Neil becomes 'O''Neil'.
    /// </summary>
    private static string Quoted(string text) => $"'{BaseSqliteDatabase.Escape(text)}'";

    private static ISqliteDatabase Database(string name) => SqliteDatabaseManager.Instance.GetDatabase(name);
}
