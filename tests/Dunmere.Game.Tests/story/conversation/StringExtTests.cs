/*
 * Checks cutting and measuring of rich text through StringExt, where tags take up no length.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class StringExtTests
{
    /// <summary>
    /// In the second row "a " and "bo" make up the four characters; b is then closed in the cut and
    /// reopened in the rest.
    /// </summary>
    [Theory]
    [InlineData("plain", 3, "pla", "in")]
    [InlineData("a <b>bold</b> cut", 4, "a <b>bo</b>", "<b>ld</b> cut")]
    [InlineData("<color=#FF0000>red</color>", 1, "<color=#FF0000>r</color>", "<color>ed</color>")]
    public void A_cut_closes_the_tags_it_leaves_open(string text, int length, string cut, string rest)
    {
        Assert.Equal(cut, StringExt.RichTextSubString(text, length, out var remaining));
        Assert.Equal(rest, remaining);
    }

    /// <summary>
    /// Tags with nothing between them count as 0.
    /// </summary>
    [Theory]
    [InlineData("plain", 5)]
    [InlineData("a <b>bold</b> word", 11)]
    [InlineData("<i></i>", 0)]
    public void Only_visible_characters_count(string text, int length) => Assert.Equal(length, StringExt.RichTextLength(text));
}
