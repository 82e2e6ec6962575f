/*
 * Checks FormattedText.Parse, which takes the markup out of a dialogue line and returns the bare
 * text together with what the tags asked for: flags, position, emphasis, pictures and variables.
 * Some tags are looked up in Lua variables, so those tests set the variables before parsing. One
 * test follows a prompt further, into the sequence of a Subtitle.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class FormattedTextTests
{
    /// <summary>
    /// A bar becomes a line break. Just the tag itself is cut, so the space before a position tag
    /// stays at the end of the text.
    /// </summary>
    [Theory]
    [InlineData("One|two", "One\ntwo")]
    [InlineData("[a]Whispered", "Whispered")]
    [InlineData("Pick one[f]", "Pick one")]
    [InlineData("Third [position 2]", "Third ")]
    [InlineData("[em1]Gold[/em1] at last", "Gold at last")]
    [InlineData("No tags < here", "No tags < here")]
    public void Markup_is_taken_out_of_the_text(string raw, string shown) =>
        Assert.Equal(shown, FormattedText.Parse(raw, Emphases()).text);

    [Fact]
    public void Flags_position_and_emphasis_come_from_their_tags()
    {
        using var game = TestGame.Empty();
        // The number in em2 counts from one, so it picks the second setting, index 1 in Emphases.
        var text = FormattedText.Parse("[a][f][em2]Run![/em2] [position 3]", Emphases());

        Assert.True(text.italic);
        Assert.True(text.forceMenu);
        Assert.Equal(3, text.position);
        Assert.Equal(Color.Parse("#E5503C"), Assert.Single(text.emphases).color);
        Assert.Equal(FormattedText.NoAssignedPosition, FormattedText.Parse("plain", null).position);
    }

    [Fact]
    public void Variables_are_read_and_a_prompt_names_the_variable_to_ask_for()
    {
        using var game = TestGame.Empty();
        // The name contains a double quote and a backslash, which must come back unchanged after
        // passing through Lua.
        DialogueLua.SetVariable("playerName", "Jo\"n\\");
        DialogueLua.SetVariable("mood", 3);

        var prompt = FormattedText.Parse("[var=?playerName]What is your name?", null);
        // The pic tag may name a variable, here mood with 3, while picc below takes a literal
        // number for the conversant.
        var later = FormattedText.Parse("Hello, [var=playerName]! [pic=mood]", null);

        Assert.Equal(("What is your name?", "playerName"), (prompt.text, prompt.variableInputPrompt));
        Assert.Equal("Hello, Jo\"n\\! ", later.text);
        Assert.Equal(3, later.pic);
        Assert.Equal(2, FormattedText.Parse("[picc=2]", null).picConversant);
    }

    [Fact]
    public void A_prompt_makes_its_line_ask_for_the_text()
    {
        using var game = TestGame.Empty();
        // The input command is appended to the line's own sequence, so Delay(1) is kept.
        var subtitle = new Subtitle(null, null, FormattedText.Parse("[var=?playerName]Name?", null), "Delay(1)", "", null, "Intro");

        Assert.Equal("Delay(1); TextInput(Text Field UI,playerName,playerName)", subtitle.sequence);
    }

    [Fact]
    public void A_date_tag_reads_the_month_text_of_the_game_clock()
    {
        using var game = TestGame.Empty();

        var text = FormattedText.Parse("Today is [var=Date].", null).text;

        // The day 4 and the month March come from the date at which the test game's clock starts,
        // so changing that date breaks this check.
        Assert.Equal("Today is " + string.Format(Localization.Get("March_date"), 4) + ".", text);
    }

    /// <summary>
    /// The last two slots are null, so parsing has to cope with emphasis settings that are not
    /// filled in.
    /// </summary>
    private static EmphasisSetting?[] Emphases() =>
        [new(Color.Parse("#FFC629"), true, false, false), new(Color.Parse("#E5503C"), false, false, false), null, null];
}
