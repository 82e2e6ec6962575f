/*
 * Steps through rich text as a typewriter does, carrying the cursor and the list of open tags from
 * call to call, and checks that the closures complete each typed prefix.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class RichTextTypingTests
{
    /// <summary>
    /// In the second row the third step takes the b tag together with its first letter, and steps
    /// four to seven take o, l, d and then the end tag alone. In the last row the unfinished tag is
    /// typed as plain characters.
    /// </summary>
    [Theory]
    [InlineData("A <b>bold</b> word", 3, "A <b>b", "</b>")]
    [InlineData("A <b>bold</b> word", 7, "A <b>bold</b>", "")]
    [InlineData("<color=#FF0000>red</color>!", 1, "<color=#FF0000>r", "</color>")]
    [InlineData("1 < 2 <color=#FF", 7, "1 < 2 <", "")]
    public void A_typed_prefix_never_leaves_a_tag_open(string text, int steps, string prefix, string closures)
    {
        List<string> open = [];
        var cursor = 0;
        for (var i = 0; i < steps && cursor < text.Length; i++)
            cursor = RichTextTyping.AdvanceOneCharacter(text, cursor, open);

        Assert.Equal(prefix, text[..cursor]);
        Assert.Equal(closures, RichTextTyping.Closures(open));
    }

    [Fact]
    public void Colour_codes_can_be_stripped()
    {
        Assert.Equal("plain and red", ColorTypewriterEffect.StripColorCodes("plain and <color=#FF0000>red</color>"));
        // Tags other than colour stay in the text.
        Assert.Equal("<b>bold</b>", ColorTypewriterEffect.StripColorCodes("<b>bold</b>"));
    }
}
