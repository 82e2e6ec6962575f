/*
 * Covers how models turn into JSON and database-style columns and back, and how new ids are
 * chosen. The nested Crop model supplies properties of several types, which ReflectionHelper reads
 * and sets through their ModelField marks.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class ModelTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_model_is_rebuilt_from_its_typed_json_and_nothing_else_is()
    {
        var rebuilt = BaseModel.FromTypedJson(new Crop { Id = 7 }.ToJson(saveClassType: true).ToString());

        Assert.Equal(7, Assert.IsType<Crop>(rebuilt).Id);
        // System.Object is a real type but no model, so naming it in ClassType must be refused
        // rather than instantiated.
        Assert.Throws<ArgumentException>(() => BaseModel.FromTypedJson("""{"ClassType": "System.Object"}"""));
    }

    /// <summary>
    /// The next id is the largest plus one, but not below zero: 9 gives 10, while -2 would give -1
    /// and so yields 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 9, 4 }, 10)]
    [InlineData(new[] { -5, -2 }, 0)]
    public void A_new_id_follows_the_largest(int[] ids, int next) =>
        Assert.Equal(next, BaseModel.GetNewModelId(ids.Select(id => new Crop { Id = id })));

    [Fact]
    public void Marked_properties_survive_their_column_form()
    {
        var crop = new Crop { Ripe = true, Sown = new DateTime(2030, 3, 4, 5, 6, 7, DateTimeKind.Utc), Rows = [1, 2] };
        var read = new Crop();

        // RowCount has no setter, so the round trip has to leave it out.
        foreach (var property in typeof(Crop).GetProperties().Where(property => property.CanWrite))
            ReflectionHelper.SetPropertyValueFromString(
                read, property, ReflectionHelper.GetPropertyValueAsString(crop, property));

        Assert.Equivalent(crop, read);
        // RowCount is missing here although it is marked, and the id inherited from BaseModel
        // comes after Crop's own columns.
        Assert.Equal(["ripe", "sown", "rows", "id"], ReflectionHelper.GetModelPropertyInfo(typeof(Crop)).Types.Keys);
    }

    [Theory]
    [InlineData(1_893_456_000_000L)]
    [InlineData(1_893_456_000_000d)]
    [InlineData("1893456000000")]
    public void A_date_loads_from_any_kind_of_number(object column)
    {
        var crop = new Crop();

        ReflectionHelper.SetPropertyValueFromString(crop, typeof(Crop).GetProperty(nameof(Crop.Sown))!, column);

        // The column holds milliseconds since the Unix epoch: 1893456000000 is midnight UTC on 1
        // January 2030. DateTime equality ignores the Kind.
        Assert.Equal(new DateTime(2030, 1, 1), crop.Sown);
    }

    public sealed class Crop : BaseModel
    {
        [ModelField("ripe")] public bool Ripe { get; set; }

        [ModelField("sown")] public DateTime Sown { get; set; }

        [ModelField("rows")] public List<int> Rows { get; set; } = [];

        [ModelField("rowCount")] public int RowCount => Rows.Count;
    }
}
