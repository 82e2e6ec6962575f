/*
 * Runs the SQLite layer against a real file: queries, bound values, repair of damaged files, work
 * on a worker, and mapping of objects to rows. The constructor builds a small database in the
 * package, copies it to the data folder and opens that copy by name through the manager. Repair
 * means copying the package's file over the data file again, so tests recognise it by the log
 * entry "Database recopied." and by whether added rows are still there. Work begun with a
 * `Begin...` method reports through an event, which tests await by stepping the game.
 */
using Microsoft.Data.Sqlite;
using Morvane.SQLite;

namespace Dunmere.Game.Tests.Storage;

public sealed class SqliteTests : IDisposable
{
    private const string Name = "farm.sqlite";
    private const string AllCrops = "SELECT name FROM crops ORDER BY id";

    private readonly TemporaryPackage package = new();
    private readonly TestGame game;
    private readonly ISqliteDatabase database;

    public SqliteTests()
    {
        // Without pooling, the end of this block really closes the file, so it is complete and
        // free when it is copied below.
        using (var shipped = new SqliteConnection($"Data Source={package.PathOf(Name)};Pooling=False"))
        {
            shipped.Open();
            using var create = shipped.CreateCommand();
            create.CommandText = """
                CREATE TABLE crops (id INTEGER PRIMARY KEY, name TEXT, ripe TEXT, tags TEXT);
                INSERT INTO crops VALUES (1, 'reeds', 'false', NULL);
                """;
            create.ExecuteNonQuery();
        }

        game = TestGame.Empty(package.UseOn);
        File.Copy(package.PathOf(Name), game.DataPath(Name));
        database = SqliteDatabaseManager.Instance.GetDatabase(Name);
    }

    /// <summary>
    /// Each enumeration runs the query anew, so the names are those in the file at that moment.
    /// </summary>
    private IEnumerable<object?> Crops => database.ExecuteQuery(AllCrops).Rows.Select(row => row["name"]);

    public void Dispose()
    {
        game.Dispose();
        package.Dispose();
    }

    [Fact]
    public void Cells_keep_their_types_and_a_null_differs_from_a_missing_column()
    {
        var row = database.ExecuteQuery("SELECT -42 AS whole, 1.5 AS real, '' AS text, x'0102' AS blob, NULL AS none")[0];

        // Whole numbers come back as long and SQL NULL as `DBNull.Value`. Column names are matched
        // by letter case, so "Whole" is a missing column and gives a plain null.
        Assert.Equal([-42L, 1.5, "", new byte[] { 1, 2 }, DBNull.Value], row.Values);
        Assert.Null(row["Whole"]);
    }

    [Fact]
    public void Bound_and_escaped_texts_are_stored_as_they_are()
    {
        const string hostile = "x'); DROP TABLE crops; --";

        database.ExecuteNonQuery("INSERT INTO crops (id, name) VALUES (?1, ?2)", 2, hostile);
        database.ExecuteNonQuery($"INSERT INTO crops (name) VALUES ('{database.EscapeString(hostile)}')");

        // Both ways of storing the text must give the same characters, so one bound comparison
        // finds two rows; it also shows that the table was not dropped.
        Assert.Equal(2, database.ExecuteQuery("SELECT id FROM crops WHERE name = ?1", hostile).Rows.Count);
    }

    [Theory]
    [InlineData("overwritten", false)]
    [InlineData("overwritten", true)]
    [InlineData("torn", false)]
    [InlineData("torn", true)]
    [InlineData("deleted", false)]
    public void A_damaged_file_is_copied_again_and_the_query_answers(string damage, bool onWorker)
    {
        var bytes = File.ReadAllBytes(game.DataPath(Name));
        // "torn" leaves the first 4096 bytes, header included, so the file still begins like a
        // database. "overwritten" spoils it from the first byte.
        bytes.AsSpan(damage == "torn" ? 4096 : 0).Fill(0x5A);
        File.WriteAllBytes(game.DataPath(Name), bytes);
        if (damage == "deleted")
        {
            File.Delete(game.DataPath(Name));
            TolerateOpeningErrors();
        }

        var table = onWorker ? QueryOnWorker(AllCrops) : database.ExecuteQuery(AllCrops);

        Assert.Equal("reeds", table![0]["name"]);
        Assert.Single(game.Logged, entry => entry.Message == "Database recopied.");
    }

    [Fact]
    public void A_repair_on_a_worker_does_not_wait_for_a_main_thread_that_wants_the_same_file()
    {
        // These 5000 letters are no database, so the query begun next has to repair the file on
        // its worker.
        File.WriteAllText(game.DataPath(Name), new string('x', 5000));

        database.BeginExecuteQuery(AllCrops);

        // This blocks the calling thread without stepping the game. A repair that needed the main
        // thread would not finish, and the wait would end in false after 30 seconds.
        Assert.True(Workers.WaitForJobs(TimeSpan.FromSeconds(30)));
        Assert.Equal(["reeds"], Crops);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_refuses_writes_is_copied_again_unless_that_is_forbidden(bool forbidden)
    {
        // A write version above 2 in the header makes the engine open the file for reading only.
        using (var file = File.OpenWrite(game.DataPath(Name)))
        {
            // Offset 18 of the SQLite header is the write version. The read version beside it is
            // untouched, so queries go on working.
            file.Position = 18;
            file.WriteByte(3);
        }

        Localization.Set("English", new Dictionary<string, string> { ["error_db_readonly"] = "Cannot save" });
        if (forbidden)
        {
            game.ExpectError("Cannot save");
            SqliteDatabaseManager.Instance.ForbidDatabaseRecopying(Name);
        }

        // When copying is allowed, the insert is run again on the fresh copy and succeeds, so
        // "wheat" is found next to the shipped row. When forbidden, the call answers false and the
        // file stays as it was.
        Assert.Equal(!forbidden, database.ExecuteNonQuery("INSERT INTO crops (name) VALUES ('wheat')"));

        Assert.Equal(forbidden ? ["reeds"] : ["reeds", "wheat"], Crops);
        Assert.Equal(forbidden ? 0 : 1, game.Logged.Count(entry => entry.Message == "Database recopied."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_file_survives_when_it_may_not_or_cannot_be_copied_again(bool forbidden)
    {
        Localization.Set("English", new Dictionary<string, string> { ["loading_error"] = "Could not load" });
        game.ExpectError("Could not load");
        // The package has no "wheat", so finding this row at the end proves that the data file was
        // not replaced.
        database.ExecuteNonQuery("INSERT INTO crops (name) VALUES ('wheat')");
        if (forbidden)
            SqliteDatabaseManager.Instance.ForbidDatabaseRecopying(Name);
        else
            File.Delete(package.PathOf(Name));

        // There is no table `sheep`, so the statement fails and leads to the attempt at repair.
        Assert.False(database.ExecuteNonQuery("DELETE FROM sheep"));

        Assert.Equal(["reeds", "wheat"], Crops);
        Assert.DoesNotContain(game.Logged, entry => entry.Message == "Database recopied.");
    }

    [Theory]
    [InlineData("INSERT INTO crops (id) VALUES (1)")]
    [InlineData("DELETE FROM sheep")]
    public void A_failing_batch_runs_twelve_times_and_applies_its_earlier_statements_once(string failing)
    {
        // One failing statement breaks the primary key, as id 1 is taken; the other names a
        // missing table. Eleven logged checks lie between the twelve runs, and a single "wheat"
        // shows that the repeated first statement does not add up.
        Assert.Throws<UniversalSqliteException>(
            () => database.ExecuteNonQuery(["INSERT INTO crops (name) VALUES ('wheat')", failing]));

        Assert.Equal(["reeds", "wheat"], Crops);
        Assert.Equal(11, game.Logged.Count(entry => entry.Message.StartsWith("Checking for damaged bd")));
    }

    [Fact]
    public void Failing_work_on_a_worker_still_completes()
    {
        game.ExpectError("syntax error");
        bool? succeeded = null;
        database.ExecuteNonQueryCompleteEventHandler += (_, success) => succeeded = success;

        database.BeginExecuteNonQuery("NONSENSE");
        game.StepUntil(() => succeeded is not null);

        Assert.False(succeeded);
        // A failed query still raises its event, with null for the table; otherwise the helper
        // would wait in vain.
        Assert.Null(QueryOnWorker("NONSENSE"));
    }

    [Fact]
    public void Objects_go_into_rows_and_come_back_with_their_letter_case()
    {
        // The apostrophe tests quoting and the capitals tests letter case, while the flag and the
        // list both have to pass through TEXT columns.
        var wheat = new Crop { Id = 2, Name = "Miller's Wheat", Ripe = true, Tags = ["Gold"] };
        List<object> loaded = [];

        // With `async: false` the row is written when the call returns, so the load below finds
        // both changes without stepping the game.
        Assert.True(SqliteDataProvider.InsertOrReplaceData(Name, "crops", wheat, async: false));
        Assert.True(SqliteDataProvider.UpdateData(Name, "crops", new Crop { Id = 1, Name = "Tall Reeds" }, async: false));
        SqliteDataProvider.LoadData(Name, "crops", typeof(Crop), models => loaded = models);

        Assert.Equivalent(new[] { new Crop { Id = 1, Name = "Tall Reeds" }, wheat }, loaded, strict: true);
    }

    [Fact]
    public void A_name_has_one_database_until_all_are_closed()
    {
        Assert.Same(database, SqliteDatabaseManager.Instance.GetDatabase(Name));

        SqliteDatabaseManager.Instance.CloseAllDatabases();

        Assert.NotSame(database, SqliteDatabaseManager.Instance.GetDatabase(Name));
    }

    private DataTable? QueryOnWorker(string query)
    {
        var tables = new List<DataTable?>();
        // The handler is added before the query begins, so its completion cannot be missed. A null
        // table is stored as well and ends the wait.
        database.ExecuteQueryCompleteEventHandler += (_, table) => tables.Add(table);
        database.BeginExecuteQuery(query);
        game.StepUntil(() => tables.Count > 0);
        return tables[0];
    }

    private void TolerateOpeningErrors()
    {
        game.TolerateError(game.DataFolder);
        game.TolerateError("Directory: ");
    }

    /// <summary>
    /// The property names match the columns of `crops` except for letter case; `Id` carries the
    /// mark of the key.
    /// </summary>
    public sealed class Crop
    {
        [ModelDataId]
        public int Id { get; set; }

        public string? Name { get; set; }

        public bool Ripe { get; set; }

        public List<string>? Tags { get; set; }
    }
}
