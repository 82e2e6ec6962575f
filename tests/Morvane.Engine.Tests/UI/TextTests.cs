/*
 * Checks how a Label lays out its text: where lines break, which markup takes no room, how the
 * font size shrinks to fit, and which glyphs the default font holds. The tests go through
 * NewLabel, which puts a label with default settings on a new canvas at the 100 by 100 units that
 * Child uses unless told otherwise. The expected line counts and widths therefore depend on that
 * size.
 */
using Morvane.Engine.UI;
using static Morvane.Engine.Tests.UI.Widgets;

namespace Morvane.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An empty text still counts one line, and a final line break opens another: "one\n\ntwo\n"
    /// gives "one", a blank, "two" and a blank, so 4.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("one\n\ntwo\n", 4)]
    [InlineData("harvest harvest", 2)]
    [InlineData("harvestharvestharvest", 3)]
    [InlineData("<color=#ff0000><i>harvest</i></color>", 1)]
    [InlineData("<size=12>harvest harvest</size>", 1)]
    public void Text_wraps_at_blanks_and_splits_only_a_word_that_is_too_long(string text, int lines) =>
        Assert.Equal(lines, NewLabel(text).LineCount);

    [Theory]
    [InlineData("a</color></b></size>b", "ab")]
    [InlineData("<color=red>a<color=#ffffff00>b", "ab")]
    [InlineData("<hay>", "<hay>")]
    [InlineData("1 < 2", "1 < 2")]
    [InlineData("<color=hay>", "<color=hay>")]
    public void Known_tags_take_no_room_and_anything_else_shows_as_written(string markup, string shown)
    {
        // With RichText off, the expected text is measured letter for letter, so equal sizes mean
        // that the markup added no width.
        var plain = NewLabel(shown);
        plain.RichText = false;

        Assert.Equal(plain.TextSize, NewLabel(markup).TextSize);
    }

    [Fact]
    public void Best_fit_shrinks_a_word_rather_than_split_it_but_never_below_the_minimum()
    {
        var label = NewLabel("Sunflowers");
        label.MinFontSize = 10;

        Assert.Equal(1, label.LineCount);
        Assert.InRange(label.TextSize.X, 90, 100);

        // No size from 10 up fits 500 wide letters in the label, so the fitting has to stop at the
        // minimum.
        label.Text = new string('W', 500);
        Assert.Equal(10, label.FittedFontSize);
    }

    [Fact]
    public void The_default_font_has_Latin_and_Cyrillic_and_falls_back_to_a_question_mark()
    {
        Assert.All("Az09éßЖяЁё—…×€", character => Assert.Equal(character, Font.Default.GetGlyph(character).Character));
        Assert.Equal('?', Font.Default.GetGlyph('語').Character);
    }

    private static Label NewLabel(string text) => NewCanvas().Child(new Label { Text = text });
}
