/*
 * Checks the JSON reader and writer on text: what the lenient Parse accepts, what the stricter
 * TryParse methods refuse, and that trees survive being written and read. Fixed rows cover the
 * known cases, while CsCheck generates random trees and random texts for the rest. AssertSame
 * compares two trees node by node.
 */
using CsCheck;

namespace Dunmere.Game.Tests.Core;

public sealed class JsonTextTests
{
    /// <summary>
    /// Made mostly of characters with a meaning in JSON, with escapes, control characters and a
    /// letter outside ASCII, so that quoting is put to the test.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.String[Gen.Char["ab {}[]:,/*\"\\\n\r\t\bж\v"], 0, 8];

    /// <summary>
    /// Below depth 3 the members are plain texts, which ends the recursion. The root is a container
    /// each time, since Parse gives null for a bare value.
    /// </summary>
    private static readonly Gen<JSONNode> Trees = Gen.Recursive<JSONNode>((depth, tree) =>
    {
        var member = depth > 3 ? Texts.Select(Scalar) : Gen.OneOf(Texts.Select(Scalar), tree);
        return Gen.OneOf(
            member.List[0, 4].Select(ArrayOf),
            Gen.Select(Texts, member).List[0, 4].Select(ObjectOf));
    });

    /// <summary>
    /// Values come back as quoted text. In an object a null member is dropped, even a quoted
    /// "null", while an array keeps it as text and drops the empty slot of ",,". A comment directly
    /// after a value becomes part of it: 5 //note reads as "5//note". Text cut short loses its
    /// unfinished value, so [1, 2 keeps just the 1.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 1, "b": true}""", """{"a":"1", "b":"true"}""")]
    [InlineData("""{"a": null, "b": "null", "c": "", "d":}""", """{"c":"", "d":""}""")]
    [InlineData("""[1,,2,"",null]""", """[ "1", "2", "", "null" ]""")]
    [InlineData("""{" a ": [1, 2}}""", """{"a":[ "1", "2" ]}""")]
    [InlineData("[5 //note\n, // gone\n t r u e /* gone */]", """[ "5//note", "true" ]""")]
    [InlineData("[\"a\r\nb\\n\\u0416\\uZZZZ\\/\", 1\\,2]", """[ "ab\nЖ/", "12" ]""")]
    [InlineData("""{"a": {"b": [1, 2""", """{"a":{"b":[ "1" ]}}""")]
    [InlineData("[]", "[  ]")]
    [InlineData("5", null)]
    [InlineData("", null)]
    public void The_reader_is_lenient(string text, string? rewritten) => Assert.Equal(rewritten, JSON.Parse(text)?.ToString());

    /// <summary>
    /// One closing bracket too many, or a quotation left open, is an error, whereas a missing
    /// closing bracket is let through.
    /// </summary>
    [Theory]
    [InlineData("{}}", "JSON Parse: Too many closing brackets")]
    [InlineData("[\"open]", "JSON Parse: Quotation marks seems to be messed up.")]
    public void Two_mistakes_fail_the_parse(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => JSON.Parse(text)).Message);

    [Fact]
    public void A_document_cut_short_anywhere_is_not_complete()
    {
        const string Document = """{"a": ["}", {"b": 1}], "c": {}}""";

        Assert.True(JSON.TryParseComplete(Document, out _));
        // Tries each prefix, from the empty text to the one lacking the last bracket. The bracket
        // inside the string "}" must not count as a closing one.
        Assert.All(Enumerable.Range(0, Document.Length), length => Assert.False(JSON.TryParseComplete(Document[..length], out _)));
    }

    /// <summary>
    /// A byte order mark, comments and line breaks may surround the object. A second object, a
    /// stray letter, a trailing comma or an array as the root makes it fail.
    /// </summary>
    [Theory]
    [InlineData("// rules\n{\"a\": \"}\"} /* end */\r\n", true)]
    [InlineData("\uFEFF{\"a\": 1}\n", true)]
    [InlineData("""{"a": 1}{"b": 2}""", false)]
    [InlineData("""x{"a": 1}""", false)]
    [InlineData("""{"a": 1}, """, false)]
    [InlineData("""[{"a": 1}]""", false)]
    [InlineData("""{"a": 1""", false)]
    public void A_whole_object_has_nothing_but_blanks_and_comments_around_it(string text, bool whole) =>
        Assert.Equal(whole, JSON.TryParseWholeObject(text, out _));

    /// <summary>
    /// The given prefix follows each line break, before three blanks per level. The number 5 is
    /// quoted here, although the compact form writes it bare.
    /// </summary>
    [Fact]
    public void The_indented_form_quotes_every_value() => Assert.Equal(
        "{\n>   \"n\" : \"5\", \n>   \"l\" : [ \n>      \"x\"\n>   ]\n>}",
        new JSONClass { ["n"] = new JSONData(5), ["l"] = new JSONArray { "x" } }.ToString(">"));

    [Fact]
    public void Any_tree_survives_both_text_forms() => Trees.Sample(tree =>
    {
        AssertSame(tree, JSON.Parse(tree.ToString())!);
        AssertSame(tree, JSON.Parse(tree.ToString(""))!);
    });

    /// <summary>
    /// Any exception other than FormatException, such as an index out of range, fails the test, and
    /// ToString is run on whatever was parsed.
    /// </summary>
    [Fact]
    public void Any_text_parses_or_fails_with_a_format_error() =>
        Gen.String[Gen.Char["{}[]:,\"\\/*u0 \n"], 0, 24].Sample(
            text => Record.Exception(() => JSON.Parse(text)?.ToString()) is null or FormatException, iter: 20_000);

    [Fact]
    public void No_depth_of_nesting_overflows_the_stack()
    {
        const int Depth = 200_000;

        // Each level adds four characters, two brackets and two blanks, so the length shows that
        // no level was lost. Neither reading nor writing may use the call stack per level.
        Assert.Equal(Depth * "[  ]".Length, JSON.Parse(new string('[', Depth))!.ToString().Length);
    }

    [Fact]
    public void An_answer_holds_at_most_its_values_and_depth_and_a_file_has_no_such_bound()
    {
        // The array itself counts as a value, so it holds one zero fewer than the number asked
        // for.
        static string Wide(int values) => $"[{string.Join(",", Enumerable.Repeat("0", values - 1))}]";
        static string Deep(int depth) => new string('[', depth) + new string(']', depth);

        Assert.Equal(
            [true, false, true, false],
            [Answer(Wide(JSON.MostAnswerValues)), Answer(Wide(JSON.MostAnswerValues + 1)), Answer(Deep(JSON.DeepestAnswer)), Answer(Deep(JSON.DeepestAnswer + 1))]);
        Assert.True(JSON.TryParseComplete(Wide(JSON.MostAnswerValues + 1), out _));
        Assert.True(JSON.TryParseComplete(Deep(JSON.DeepestAnswer + 1), out _));

        static bool Answer(string text) => JSON.TryParseAnswer(text, out _);
    }

    private static JSONNode Scalar(string text) => text;

    private static JSONNode ArrayOf(List<JSONNode> elements)
    {
        var json = new JSONArray();
        elements.ForEach(json.Add);
        return json;
    }

    // Names are trimmed when read, so the generated ones have letters at both ends.
    private static JSONNode ObjectOf(List<(string Name, JSONNode Value)> members)
    {
        var json = new JSONClass();
        members.ForEach(member => json[$"k{member.Name}k"] = member.Value);
        return json;
    }

    /// <summary>
    /// The counts are compared before the children are paired, because Zip would silently ignore
    /// the surplus of a longer side. The keys are compared in order, and are null on both sides for
    /// anything but an object.
    /// </summary>
    private static void AssertSame(JSONNode expected, JSONNode actual)
    {
        Assert.Equal((expected.GetType(), expected.Value, expected.Count), (actual.GetType(), actual.Value, actual.Count));
        Assert.Equal(expected.AsObject?.getKeys(), actual.AsObject?.getKeys());
        foreach (var (one, other) in expected.Childs.Zip(actual.Childs))
            AssertSame(one, other);
    }
}
