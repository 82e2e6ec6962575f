namespace Morvane.SQLite;

/// <summary>
/// One row of a result: by exact column name, a long, a double, a string, a byte array or <see cref="DBNull"/>.
/// </summary>
public sealed class DataRow : Dictionary<string, object?>
{
    /// <summary>The cell; null for a column that the row does not have, which is not the same as an SQL NULL.</summary>
    public new object? this[string column]
    {
        get => TryGetValue(column, out var value) ? value : null;
        set => base[column] = value;
    }
}
