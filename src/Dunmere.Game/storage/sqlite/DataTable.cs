/*
 * Holds a query result as column names and rows keyed by them; Columns must be filled before
 * AddRow, which pairs values with names by position.
 */
namespace Morvane.SQLite;

/// <summary>The whole result of a query.</summary>
public sealed class DataTable
{
    public List<string> Columns { get; set; } = [];

    public List<DataRow> Rows { get; set; } = [];

    public DataRow this[int row] => Rows[row];

    public void AddRow(object?[] values)
    {
        if (values.Length != Columns.Count)
            throw new IndexOutOfRangeException("The number of values in the row must match the number of column");

        // The cells are copied out, so the caller may reuse its array for the next row.
        var row = new DataRow();
        for (var i = 0; i < values.Length; i++)
            row[Columns[i]] = values[i];
        Rows.Add(row);
    }
}
