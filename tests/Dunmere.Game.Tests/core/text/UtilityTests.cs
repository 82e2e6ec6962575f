/*
 * Covers the small helpers for text, checksums, lists, grids and random choice. Most tests compare
 * with known values; the list test runs random operations on BetterList and on a standard List
 * side by side, and the random choice is checked by counting many draws.
 */
using System.Text;
using CsCheck;

namespace Dunmere.Game.Tests.Core;

public sealed class UtilityTests
{
    /// <summary>
    /// The decimal separator may be a comma or the Arabic U+066B. A lone digit such as "7" is not
    /// taken as a number.
    /// </summary>
    [Theory]
    [InlineData("price 12,99 €", 12.99f)]
    [InlineData("1\u066B5", 1.5f)]
    [InlineData("7", null)]
    [InlineData(null, null)]
    public void A_number_of_two_digits_is_found_in_a_text(string? text, float? number) =>
        Assert.Equal(number, StringTools.TryExtractFloat(text, out var found) ? found : null);

    /// <summary>
    /// The form escapes each value as UTF-8, so &amp; becomes %26 and can't split the fields. The
    /// bare body is the value of "data" alone, unescaped, and drops the other fields.
    /// </summary>
    [Theory]
    [InlineData(false, "a=x%20y&data=1%26%D0%B6")]
    [InlineData(true, "1&ж")]
    public void A_body_is_a_form_or_the_bare_data(bool bare, string body) => Assert.Equal(
        body,
        Encoding.UTF8.GetString(StringTools.EscapeAndSerialize(
            new Dictionary<string, string> { ["a"] = "x y", ["data"] = "1&ж" }, bare)));

    /// <summary>
    /// From flaw to lawn, the f is removed and an n is added, which makes 2. A null text counts as
    /// empty, so abc needs 3 insertions.
    /// </summary>
    [Theory]
    [InlineData("flaw", "lawn", 2)]
    [InlineData("kitten", "sitting", 3)]
    [InlineData(null, "abc", 3)]
    public void The_edit_distance_counts_single_changes(string? s, string t, int distance) =>
        Assert.Equal(distance, StringTools.LevensteinDistance(s, t));

    [Fact]
    public void Checksums_give_their_known_values()
    {
        using var crc = new Crc32();
        var folded = new CustomHash();
        folded.ProcessStream(new MemoryStream([1, 2, 3, 4, 5]));

        // Offset 2 and length 9 leave out the dots on both sides, so the result must equal the
        // well-known CRC-32 check value of 123456789.
        Assert.Equal("CBF43926", StringTools.ByteToHex(crc.ComputeHash("..123456789."u8.ToArray(), 2, 9)));
        Assert.Equal(0xCBF43926, Crc32.Compute("123456789"u8.ToArray()));
        // The hash has four bytes, so the fifth input byte wraps round and is combined by XOR with
        // the first: 1 ^ 5 = 4.
        Assert.Equal([1 ^ 5, 2, 3, 4], folded.GetHash());
    }

    [Fact]
    public void A_better_list_inserts_removes_and_sorts_like_a_list() => Gen.Int[-3, 40].List[0, 80].Sample(numbers =>
    {
        var list = new BetterList<int>();
        List<int> expected = [];
        foreach (var number in numbers)
        {
            list.Insert(number, number);
            // BetterList appends when the index is negative or past the end, where List would
            // throw, so the expected list has the index corrected first. Inserting 7 into a list
            // of two puts it last.
            expected.Insert(number >= 0 && number < expected.Count ? number : expected.Count, number);
            // Three times the number is often absent, so the returned flag is compared for hits
            // and misses alike.
            Assert.Equal(expected.Remove(number * 3), list.Remove(number * 3));
        }

        Assert.Equal(expected, list);
        list.Sort((left, right) => left - right);
        Assert.Equal(expected.Order(), list);
    });

    [Fact]
    public void A_pattern_is_found_in_a_grid_only_where_it_fits()
    {
        int[,] grid = { { 1, 2, 3 }, { 4, 5, 6 } };

        // The match is reported by its first cell: 5 stands in row 1, column 1.
        Assert.Equal(new(1, 1), ArrayUtils.FindSubArray(grid, new[,] { { 5, 6 } }, ArrayUtils.defComparsionFunc));
        // A pattern of three rows can't fit into a grid of two, so the search must end without a
        // valid position.
        Assert.False(ArrayUtils.FindSubArray(grid, new int[3, 1], ArrayUtils.defComparsionFunc).isValid);
    }

    [Fact]
    public void The_last_weighted_entry_takes_what_the_others_leave_and_a_shuffle_loses_nothing()
    {
        using var game = TestGame.Empty();
        var draws = Enumerable.Range(0, 2000).Select(_ => RNGesus.GetRandomIndex([0.2f, 0f, 0.1f])).ToList();
        var shuffled = RIDadide.ShuffleArray(Enumerable.Range(0, 20));

        // The weights add up to 0.3, and the last entry takes everything after the first two: 1 -
        // 0.2 - 0 = 0.8. Of 2000 draws about 1600 should give index 2, and the range leaves 100
        // either way for chance.
        Assert.InRange(draws.Count(index => index == 2), 1500, 1700);
        Assert.DoesNotContain(1, draws);
        Assert.NotEqual(shuffled.Order(), shuffled);
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }
}
