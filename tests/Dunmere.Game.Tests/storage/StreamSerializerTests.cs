/*
 * Checks that stored values and object graphs come back unchanged and that types not allowed for
 * storage are refused. Values go through the serializer as base64 text or as a stream and are
 * compared with what went in. Streams built byte by byte in `HandWritten` stand for another
 * writer's output and let a test put any type name in front of the reader.
 */
using System.Runtime.Serialization;
using System.Text;
using Morvane.Storage;

namespace Dunmere.Game.Tests.Storage;

public sealed class StreamSerializerTests
{
    /// <summary>
    /// The casts to object make each array one theory value instead of a list of arguments.
    /// </summary>
    public static TheoryData<object> Values =>
    [
        42, 1.5f, true, 'ж', "Reeds", -12.5m, TimeSpan.FromSeconds(90), new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        Ripeness.Ripe, (object)new[] { 1, 2 }, (object)new[] { "a", null }, (object)new[] { new[] { 1 }, [2, 3] },
        new List<string> { "a", "b" }, new List<object?> { 1, "a", null }, new List<Ripeness> { Ripeness.Ripe },
        new Dictionary<string, List<int>> { ["a"] = [1], ["b"] = [] },
    ];

    public enum Ripeness
    {
        Green,
        Ripe,
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_comes_back_as_it_was_stored(object value)
    {
        var read = StreamSerializer.DeserializeFromBase64(StreamSerializer.Serialize(value));

        // The type is checked separately because `Assert.Equal` compares collections by their
        // elements and would accept a list in place of an array.
        Assert.IsType(value.GetType(), read);
        Assert.Equal(value, read);
    }

    [Fact]
    public void A_graph_keeps_its_members_and_its_cycles()
    {
        var plot = new Plot { Name = "north", Sown = new DateTime(2030, 3, 4), Ripeness = Ripeness.Ripe, Yield = 7 };
        // Two cycles arise: north to south and back, and north directly to itself.
        plot.Neighbours.AddRange([new Plot { Name = "south", Neighbours = [plot] }, plot]);

        var read = (Plot)StreamSerializer.DeserializeFromStream(StreamSerializer.SerializeToStream(plot));

        Assert.Equal(("north", plot.Sown, Ripeness.Ripe, 7), (read.Name, read.Sown, read.Ripeness, read.Yield));
        Assert.Equal(("south", null), (read.Neighbours[0].Name, read.Neighbours[0].Yield));
        // Sameness matters here: a reader that built a second "north" would pass a comparison of
        // members.
        Assert.Same(read, read.Neighbours[0].Neighbours[0]);
        Assert.Same(read, read.Neighbours[1]);
    }

    [Fact]
    public void A_class_is_found_in_another_namespace_and_members_that_the_stream_lacks_keep_their_defaults()
    {
        var read = Assert.IsType<Plot>(StreamSerializer.DeserializeFromStream(HandWritten("Old.Farm.Plot")));

        Assert.Equal("east", read.Name);
        // The stream holds `Name` alone, so an empty list, not null, shows that the field's
        // initial value was kept.
        Assert.Empty(read.Neighbours);
    }

    [Theory]
    [InlineData("Dunmere.Game.Tests.Storage.StreamSerializerTests+Trap")]
    [InlineData("System.IO.FileInfo")]
    [InlineData("System.Collections.Generic.List`1[[System.IO.FileInfo, mscorlib]]")]
    public void A_type_that_is_not_allowed_is_refused(string typeName)
    {
        // `Trap` also has a `Name`, so the stream would fit it, and only the check of the type
        // stops it. The list case shows that type arguments are checked too.
        var refusal = Assert.Throws<SerializationException>(() => StreamSerializer.DeserializeFromStream(HandWritten(typeName)));

        Assert.Contains("may not be stored", refusal.Message);
    }

    [Fact]
    public void Nothing_is_written_that_could_not_be_read_and_rubbish_is_an_error()
    {
        // The list itself may be stored, so the refusal comes from looking at its element.
        Assert.Throws<SerializationException>(() => StreamSerializer.Serialize(new List<object> { new Trap() }));
        Assert.Throws<SerializationException>(() => StreamSerializer.DeserializeFromBase64("AAEAAAD/////AQ=="));
    }

    /// <summary>A stream as another writer lays it out: one class whose text member "Name" is written in place.</summary>
    private static MemoryStream HandWritten(string typeName) => new(
    [
        0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0,
        12, 2, 0, 0, 0, .. Text("Farm"),
        5, 1, 0, 0, 0, .. Text(typeName), 1, 0, 0, 0, .. Text("Name"), 1, 2, 0, 0, 0,
        6, 3, 0, 0, 0, .. Text("east"),
        11,
    ]);

    /// <summary>
    /// Puts a one-byte length before the text, so "east" becomes 4 and four letters. The length
    /// counts characters, which equals the byte count for ASCII only.
    /// </summary>
    private static byte[] Text(string text) => [(byte)text.Length, .. Encoding.UTF8.GetBytes(text)];

    [Storable]
    private sealed class Plot
    {
        public DateTime Sown;
        public Ripeness Ripeness;
        public int? Yield;
        public List<Plot> Neighbours = [];

        public string? Name { get; init; }
    }

    /// <summary>
    /// Marked `[Serializable]` but not `[Storable]`, which is not enough to be stored.
    /// </summary>
    [Serializable]
    private sealed class Trap
    {
        public string? Name;
    }
}
