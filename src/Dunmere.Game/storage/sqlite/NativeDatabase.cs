using Microsoft.Data.Sqlite;

namespace Morvane.SQLite;

/// <summary>An open connection to one file; every engine error leaves it as a <see cref="UniversalSqliteException"/>.</summary>
internal sealed class NativeDatabase(string path) : IDisposable
{
    private const int ReadOnly = 8;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    // Never create: a missing file is to be copied from the package. Never pool: a closed file must be free to be replaced.
    private readonly SqliteConnection connection = new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = false,
        DefaultTimeout = 1,
    }.ConnectionString);

    public void Open() => Translated(() =>
    {
        connection.Open();
        return true;
    });

    public void ExecuteNonQuery(string statement, object?[] parameters) => Translated(() =>
    {
        using var command = CreateCommand(statement, parameters);
        return command.ExecuteNonQuery();
    });

    public DataTable ExecuteQuery(string query, object?[] parameters) => Translated(() =>
    {
        using var command = CreateCommand(query, parameters);
        using var reader = command.ExecuteReader();
        var table = new DataTable { Columns = [.. Enumerable.Range(0, reader.FieldCount).Select(reader.GetName)] };
        var cells = new object[reader.FieldCount];
        while (reader.Read())
        {
            reader.GetValues(cells);
            table.AddRow(cells);
        }

        return table;
    });

    public void Dispose() => connection.Dispose();

    private SqliteCommand CreateCommand(string text, object?[] parameters)
    {
        var command = new SqliteCommand(text, connection);
        for (var i = 0; i < parameters.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", parameters[i] ?? DBNull.Value);
        return command;
    }

    private static T Translated<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (SqliteException e)
        {
            // Damage is recognised by its wording, and this engine words three of the cases in its own way.
            // The low byte is the primary code, also when the engine reports an extended one.
            var knownText = (e.SqliteErrorCode & 0xFF) switch
            {
                ReadOnly => SqliteErrorTexts.ReadOnly,
                CannotOpen => SqliteErrorTexts.CannotOpen,
                NotADatabase => SqliteErrorTexts.NotADatabase,
                _ => null,
            };
            throw knownText is null ? new UniversalSqliteException(e) : new UniversalSqliteException($"{knownText}: {e.Message}");
        }
    }
}
