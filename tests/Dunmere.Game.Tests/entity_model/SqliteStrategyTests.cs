/*
 * Checks the SQLite strategies on a real database file in a temporary package. The Provider helper
 * creates the table "stock" with the columns a test needs and puts a driver and one strategy on
 * top of it; models then go through save, load, delete or clear and are compared with what was put
 * in. The texts contain apostrophes on purpose, since those break SQL that is put together
 * carelessly. Constructor and Dispose give each test its own package and game.
 */
using Microsoft.Data.Sqlite;
using Morvane.EntityModel;
using Morvane.SQLite;
using Morvane.UserData;

namespace Dunmere.Game.Tests.EntityModel;

public sealed class SqliteStrategyTests : IDisposable
{
    private const string FileName = "models.sqlite";
    /// <summary>
    /// The id column has no type, so that it can hold text: SQLite would refuse 'x' in an INTEGER
    /// PRIMARY KEY.
    /// </summary>
    private const string GadgetColumns = "id PRIMARY KEY, name TEXT, count INTEGER, note TEXT, shiny INTEGER";

    private readonly TemporaryPackage package = new();
    private readonly TestGame game;

    /// <summary>
    /// Field initialisers run before the constructor body, so the package exists by the time the
    /// game is started on it.
    /// </summary>
    public SqliteStrategyTests() => game = ProviderCalls.NewGame(package);

    private static ISqliteDatabase Database => SqliteDatabaseManager.Instance.GetDatabase(FileName);

    public void Dispose()
    {
        game.Dispose();
        package.Dispose();
    }

    /// <summary>
    /// Saving id 1 again replaces the blunt saw. The deletion passes models without names, so the
    /// id alone has to find the rows, and only the saw is left. Its note looks like SQL and must
    /// come back as plain text.
    /// </summary>
    [Fact]
    public void Models_are_saved_replaced_deleted_and_cleared()
    {
        var provider = Provider<Gadget>(new SQLiteModelProviderStrategy(), "id INTEGER PRIMARY KEY, name, count, note, shiny");
        var saw = new Gadget(1, "farmer's saw") { Count = 5, Note = "'); DROP TABLE stock; --", Shiny = true };

        Assert.True(game.Save(provider, new Gadget(1, "blunt"), new Gadget(2, "wheel"), new Gadget(3, "horn")));
        Assert.True(game.Save(provider, saw));
        Assert.True(game.Delete(provider, new Gadget(2, null), new Gadget(3, null)));
        Assert.Equal(saw.Fields, Assert.Single(game.Load<Gadget>(provider)!).Fields);

        Assert.Null(Clear(provider.storageDriver).errorMsg);
        Assert.Empty(game.Load<Gadget>(provider)!);
    }

    /// <summary>
    /// Text ids are replaced by a count of their own: 'x' becomes 1 and 'y' becomes 2, although it
    /// is in the third row, while 12 is kept. A count that is no number becomes 0, and a missing
    /// note stays null where an empty one stays empty.
    /// </summary>
    [Fact]
    public void Rows_with_odd_cells_load_with_fallback_ids_and_defaults()
    {
        var provider = Provider<Gadget>(new SQLiteModelProviderStrategy(), GadgetColumns);
        game.Load<Gadget>(provider);
        Database.ExecuteNonQuery(
            "INSERT INTO stock VALUES ('x', 'a', 'many', NULL, NULL), (12, 'b', 4, 'n', 1), ('y', 'c', 0, '', 0)");

        Assert.Equal(
            [(1, "a", 0, null, false), (12, "b", 4, "n", true), (2, "c", 0, "", false)],
            game.Load<Gadget>(provider)!.Select(gadget => gadget.Fields));
    }

    [Fact]
    public void Models_can_be_kept_as_json_rows()
    {
        var provider =
            Provider<Gadget>(new SQLiteDecoratorModelProviderStrategy(new GEModelJsonModelProviderStrategy()), "id, data");
        var saw = new Gadget(1, "farmer's saw") { Count = 5 };

        Assert.True(game.Save(provider, saw));

        Assert.Equal(saw.Fields, Assert.Single(game.Load<Gadget>(provider)!).Fields);
    }

    /// <summary>
    /// Null and zero have to stay apart: the second modification sets its value to 0, the third
    /// sets nothing. The first names its target by text, and the name "resource" comes back as the
    /// type ResourceModel with the delta of -3.
    /// </summary>
    [Fact]
    public void Modifications_keep_their_target_and_their_unset_amounts()
    {
        var provider = Provider<UDModification>(
            new UDModificationSQliteStrategy(), "id, name, model_name, field_name, model_id, field_value, field_delta");

        game.Save(
            provider,
            new UDModification(1, "a") { model_name = "resource", model_name_id = "fool's gold", field_delta = -3 },
            new UDModification(2, "b") { model_id = 7, field_value = 0 },
            new UDModification(3, "c"));

        Assert.Equal(
            [(typeof(ResourceModel), null, "fool's gold", null, -3), (null, 7, null, 0, null), (null, null, null, null, null)],
            game.Load<UDModification>(provider)!
                .Select(each => (each.modelType, each.model_id, each.model_name_id, each.field_value, each.field_delta)));
    }

    /// <summary>
    /// The two counts lie on either side of the limit up to which the strategy queries each model
    /// separately, and both ways must give the same result. Only diaries 0 and 1 have rows, so only
    /// they are returned, as the very objects passed in. An unset text is read back as empty if it
    /// was saved, but stays null in diary 2, which has no row. Apostrophes are stripped at the ends
    /// and kept inside.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(GEUserDataSQLiteModelProviderStrategy.USE_SINGLE_QUERY_PER_MODEL_UP_TO + 1)]
    public void User_data_is_read_back_without_its_outer_apostrophes(int modelCount)
    {
        var provider =
            Provider<Diary>(new GEUserDataSQLiteModelProviderStrategy(), "owner PRIMARY KEY, days, d_days, text, d_text");
        Assert.True(game.Save(provider, new Diary(0) { Days = { Value = 7 }, Text = { Value = "''it's mine''" } }, new Diary(1)));
        var fresh = Enumerable.Range(0, modelCount).Select(number => new Diary(number)).ToList();

        // The filter carries the models to fill, and the strategy gets from each to its diary
        // through UserData.
        var loaded = game.Load<Diary>(provider, fresh.ConvertAll(diary => diary.Model));

        Assert.Equal(fresh[..2], loaded);
        Assert.Equal([(7, "it's mine"), (0, ""), (0, null)], fresh[..3].Select(diary => (diary.Days.Value, diary.Text.Value)));
    }

    /// <summary>
    /// Overwriting the file with 4096 letters leaves something that is no SQLite database, so the
    /// table names cannot be read. The load at the end fails too, but that it is answered at all
    /// shows that the driver is not still busy with the clear.
    /// </summary>
    [Fact]
    public void A_clear_whose_table_list_cannot_be_read_says_so_and_frees_the_driver()
    {
        game.TolerateError("");
        var provider = Provider<Gadget>(new SQLiteModelProviderStrategy(), GadgetColumns);
        game.Load<Gadget>(provider);
        Database.SetRecopyMode(false);
        File.WriteAllText(game.DataPath(FileName), new string('x', 4096));

        Assert.Equal("can not get table names", Clear(provider.storageDriver).errorMsg);
        Assert.Null(game.Load<Gadget>(provider));
    }

    /// <summary>
    /// The name is shared by the driver objects and not held by each: the second driver is given
    /// another name and still reports the first.
    /// </summary>
    [Fact]
    public void The_first_user_database_name_is_kept_for_good()
    {
        package.Add("first.sqlite", "");
        new UserData_SQLite_StorageDriver().init("first.sqlite", 1);
        var later = new UserData_SQLite_StorageDriver();

        later.init("second.sqlite", 1);

        Assert.Equal("first.sqlite", Path.GetFileName(later.FilePath));
    }

    /// <summary>
    /// Call it once per test, as a second call would find the table already there. The table is
    /// made before the driver sees the file.
    /// </summary>
    private BaseModelProvider Provider<T>(AbstractModelProviderStrategy strategy, string columns)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // would keep it open.
        using (var connection = new SqliteConnection($"Data Source={package.PathOf(FileName)};Pooling=False"))
        {
            connection.Open();
            using var command = new SqliteCommand($"CREATE TABLE stock ({columns})", connection);
            command.ExecuteNonQuery();
        }

        var driver = new SQLiteModelProviderStorageDriver();
        driver.init(FileName, 1, shouldUpdate: false);
        return new(driver, new SQLiteModelProviderStrategyWrapper
        {
            startModelTypes = [typeof(T)],
            startProviderStrategies = [strategy],
            startTableNames = ["stock"],
        });
    }

    private ModelProviderStorageDriver_ClearEventArgs Clear(AbstractModelProviderStorageDriver driver)
    {
        ModelProviderStorageDriver_ClearEventArgs? answer = null;
        driver.clearStorageEventHandler += (_, args) => answer = args;
        driver.clearStorage();
        game.StepUntil(() => answer is not null);
        return answer!;
    }

    /// <summary>
    /// The model's name has an apostrophe in it, so that keys are tested along with values.
    /// </summary>
    [GEUserData("ownerId", "owner")]
    private sealed class Diary : GEUserData
    {
        public Diary(int number)
            : base(new GEModel(number, $"o'clock {number}"))
        {
            Model.UserData = this;
            Days = AddField(new GEUDFieldNumeric("days", 0, SyncStrategy.Delta, 0, 100));
            Text = AddField(new GEUDFieldString("text", null));
        }

        public GEUDFieldNumeric Days { get; }

        public GEUDFieldString Text { get; }
    }
}
