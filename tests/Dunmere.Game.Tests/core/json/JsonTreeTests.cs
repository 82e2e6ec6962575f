/*
 * Checks the JSON tree when it is built and read through code: missing members, writes through
 * placeholders, the order of keys, typed reads and the format of numbers. Most tests change a
 * JSONClass and then compare its text, which shows at once what was really stored.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class JsonTreeTests
{
    [Fact]
    public void A_missing_member_equals_null_and_is_added_only_by_some_reads()
    {
        var json = new JSONClass();

        // The indexer hands out a placeholder that compares equal to null. It can still be written
        // through, as the next test does.
        Assert.True(json["a"] == null);
        Assert.Null((string?)json["a"]);
        Assert.Equal(0, json["long"].AsLong);
        // Written through AsLong on a missing member, the value is lost, while merely reading
        // AsInt adds the member with 0.
        json["lost"].AsLong = 5;
        Assert.Equal("{}", json.ToString());

        Assert.Equal(0, json["int"].AsInt);
        Assert.Equal("""{"int":0}""", json.ToString());
    }

    [Fact]
    public void Writing_through_placeholders_makes_every_container_on_the_way()
    {
        var json = new JSONClass();

        json["a"]["b"].AsInt = 5;
        // An index past the end appends, so the two writes to 7 make the elements 0 and 1.
        json["list"][7] = "x";
        json["list"][7].AsBool = true;
        json["typed"].SetAs(typeof(List<float>), new List<float> { 1.5f, 2 });

        Assert.Equal("""{"a":{"b":5}, "list":[ "x", true ], "typed":[ 1.5, 2 ]}""", json.ToString());
    }

    [Fact]
    public void A_new_key_takes_the_place_of_the_member_removed_last()
    {
        var json = new JSONClass { ["a"] = "1", ["b"] = "2", ["c"] = "3" };

        // The freed places are reused last first: d goes where b was and e where a was, which
        // gives e, d, c.
        json.Remove("a");
        json.Remove("b");
        json["d"] = "4";
        json["e"] = "5";

        Assert.Equal(["e", "d", "c"], json.getKeys());
        Assert.Equal("c", json.Remove(json["c"])?.Value);
        Assert.Equal(3, json.Count);
    }

    /// <summary>
    /// Blanks and case do not matter for a bool. A comma is no decimal point, so "1,5" reads as 0,
    /// and "1.5e3" is 1500 as a float but 0 as an int.
    /// </summary>
    [Theory]
    [InlineData("12", 12, 12f, true)]
    [InlineData(" TRUE ", 0, 0f, true)]
    [InlineData("yes", 0, 0f, false)]
    [InlineData("1,5", 0, 0f, false)]
    [InlineData("1.5e3", 0, 1500f, false)]
    public void Typed_reads_parse_the_text_and_never_fail(string text, int integer, float real, bool flag)
    {
        JSONNode node = text;

        Assert.Equal((integer, real, flag), (node.AsInt, node.AsFloat, node.AsBool));
    }

    /// <summary>
    /// With fifteen digits the rounding error of 0.1 + 0.2 disappears and 0.3 is written.
    /// </summary>
    [Fact]
    public void Floats_are_written_with_seven_digits_and_doubles_with_fifteen() => Assert.Equal(
        "[ 0.3333333, 1E+10, 0.3 ]",
        new JSONArray { new JSONData(1f / 3), new JSONData(1e10f), new JSONData(0.1 + 0.2) }.ToString());

    [Fact]
    public void Paths_and_typed_fields_are_found_or_refused()
    {
        var json = JSON.Parse("""{"a": {"b": [1, 2, "x"]}}""")!;

        // The element "x" is no number and becomes 0 instead of failing the whole array.
        Assert.Equal([1, 2, 0], JSON.Parse<int[]>(JSON.parseJsonPath(json, "a.b")!)!);
        Assert.Null(JSON.parseJsonPath(json, "a.c"));
        Assert.Throws<ArgumentNullException>(() => JSON.Parse<int>(json, "missing"));
    }
}
