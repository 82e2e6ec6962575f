/*
 * Checks how JSON text becomes models and how models go back into JSON, for plain gadgets and for
 * user data modifications. Load feeds a document from memory through a provider, while the
 * round-trip test uses a file so that saving and loading meet the same text. Null stands for a
 * failed load and an empty list for a document that was read but held nothing usable.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace Dunmere.Game.Tests.EntityModel;

public sealed class JsonStrategyTests : IDisposable
{
    private readonly TestGame game = ProviderCalls.NewGame();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Missing_and_null_members_leave_the_defaults()
    {
        // The first gadget has a null note, no "shiny" and an unknown "colour"; the second has
        // nothing at all. A missing id gives 0 and a missing name gives a generated GUID.
        var gadgets = Load("""{ "gadgets": [ { "id": 1, "name": "saw", "count": 5, "note": null, "colour": "red" }, {} ] }""")!;

        Assert.Equal((1, "saw", 5, null, false), gadgets[0].Fields);
        Assert.Equal(0, gadgets[1].Id);
        Assert.True(Guid.TryParse(gadgets[1].Name, out _));
        Assert.All(gadgets, gadget => Assert.Equal(GEModel.GEMStatus.Actual, gadget.status));
    }

    /// <summary>
    /// One text is no JSON, one lacks its closing brackets and one breaks off inside a string. Each
    /// must give null, so that a truncated file is not taken for an empty one.
    /// </summary>
    [Theory]
    [InlineData("not json", "JSON.Parse() return null!")]
    [InlineData("""{ "gadgets": [ { "id": 1 }""", "cut off")]
    [InlineData("""{ "gadgets": [ { "name": "sa""", "Exception during JSON parse: ")]
    public void An_incomplete_document_fails_the_load(string document, string error)
    {
        game.ExpectError(error);
        game.TolerateError(document);

        Assert.Null(Load(document));
    }

    [Fact]
    public void A_whole_document_without_a_usable_list_loads_as_empty()
    {
        game.ExpectError("json type validation has failed!");

        Assert.Empty(Load("{}")!);
        Assert.Empty(Load("""{ "gadgets": { "id": 1 } }""")!);
    }

    /// <summary>
    /// The path names a list, an object nested under "yard" by the dot, or the document's root when
    /// empty. The quotes in Note check that text is escaped on saving.
    /// </summary>
    [Theory]
    [InlineData("gadgets", true)]
    [InlineData("yard.gadget", false)]
    [InlineData("", false)]
    public void A_saved_model_is_read_back_from_its_path(string path, bool isArray)
    {
        var driver = new FileModelProviderStorageDriver(failOnAbsense: false);
        driver.init("gadgets.json", -1, shouldUpdate: false);
        var provider = ProviderCalls.JsonGadgets(driver, path, isArray);
        var saw = new Gadget(3, "saw") { Count = -2, Note = """a "fine" blade""", Shiny = true };

        Assert.True(game.Save(provider, saw));

        Assert.Equal(saw.Fields, Assert.Single(game.Load<Gadget>(provider)!).Fields);
        // A delete that names a model is refused by this provider.
        Assert.False(game.Delete(provider, saw));
    }

    [Fact]
    public void Modifications_are_written_and_read_back_with_their_target_by_id_or_name()
    {
        var strategy = new UDModification_Json_ModelProviderStrategy();
        // A numeric model_id becomes an id even when it is quoted, and other text becomes a name.
        // The first entry has both a value and a delta: the value 3 wins and the delta is dropped.
        var read = ReadModifications("""
            [ { "model_name": "resource", "field_name": "count", "model_id": "12", "field_value": 3, "field_delta": 9 },
              { "model_name": "resource", "field_name": "count", "model_id": "gold", "field_delta": -4 } ]
            """)!;
        var written = new JSONArray();
        strategy.PrepareModels(typeof(UDModification), read, written, isDeletion: false);

        var again = ReadModifications(written.ToString())!.Cast<UDModification>()
            .Select(
                each => (each.modelType, each.field_name, each.model_id, each.model_name_id, each.field_value, each.field_delta));

        Assert.Equal(
            [(typeof(ResourceModel), "count", 12, null, 3, null), (typeof(ResourceModel), "count", null, "gold", null, -4)],
            again);
    }

    /// <summary>
    /// The bad entries lack a target, lack a change, or have an id beyond the int limit of
    /// 2147483647. The valid entry in front is lost with them, so a list is never applied in part.
    /// </summary>
    [Theory]
    [InlineData("""{ "field_delta": 1 }""")]
    [InlineData("""{ "model_id": 1 }""")]
    [InlineData("""{ "model_id": 99999999999, "field_delta": 1 }""")]
    public void One_bad_modification_voids_the_list(string bad) =>
        Assert.Null(ReadModifications($$"""[ { "model_id": 1, "field_delta": 1 }, {{bad}} ]"""));

    [Fact]
    public void A_field_is_removed_by_the_name_of_its_property()
    {
        var json = JSON.Parse("""{ "id": 1, "note": "x", "Fields": 2 }""")!.AsObject!;

        // The property name Note leads to the JSON key "note" through its ModelField attribute.
        // Fields has no such attribute, so the key stays although it is spelled the same.
        GEModel_Server_ModelProviderStrategyUtils.RemoveField(typeof(Gadget), nameof(Gadget.Note), json);
        GEModel_Server_ModelProviderStrategyUtils.RemoveField(typeof(Gadget), nameof(Gadget.Fields), json);

        Assert.Equal(["id", "Fields"], json.getKeys());
    }

    private static List<object>? ReadModifications(string text) =>
        new UDModification_Json_ModelProviderStrategy().LoadModels(typeof(UDModification), JSON.Parse(text), null);

    private List<Gadget>? Load(string document) =>
        game.Load<Gadget>(ProviderCalls.JsonGadgets(new StringModelProviderStorageDriver(document)));
}
