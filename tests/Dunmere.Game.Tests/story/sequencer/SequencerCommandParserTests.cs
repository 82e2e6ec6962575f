/*
 * Feeds sequence text to the command parser and compares the commands it returns, without playing
 * them. The cases cover the well-formed parts of a command, malformed markers and counts, and
 * number reading under different cultures. A malformed command is logged and, in most cases here,
 * still returned with what could be read, so the tests check both the error and the result. The
 * empty game is there to catch those log messages.
 */
using System.Globalization;
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class SequencerCommandParserTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sequence_reads_as_commands_with_times_messages_and_end_messages()
    {
        var commands = SequencerCommandParser.Parse(
            "Delay(1); PlaySound(click)@1.5; WaitForMessage(go)->Message(done); SetVariable(x, 1)@done#2");

        Assert.Equal(
            [
                ("Delay", "1", 0f, null, 0, null),
                ("PlaySound", "click", 1.5f, null, 0, null),
                ("WaitForMessage", "go", 0f, null, 0, "done"),
                ("SetVariable", "x|1", float.PositiveInfinity, "done", 2, null),
            ],
            commands.Select(c => (c.commandName, string.Join("|", c.args!), c.time, c.message, c.durationEntries, c.endMessage)));
    }

    /// <summary>
    /// "required" counts in either case, and alone it is both name and flag. Another word before
    /// the name is dropped. "Fade()" has an argument list, while "Fade" has null, which callers
    /// must allow for.
    /// </summary>
    [Theory]
    [InlineData("required", "required", true, null)]
    [InlineData("required Delay(1)", "Delay", true, "1")]
    [InlineData("REQUIRED Delay(1)", "Delay", true, "1")]
    [InlineData("later Delay(1)", "Delay", false, "1")]
    [InlineData("Fade()", "Fade", false, "")]
    [InlineData("Fade", "Fade", false, null)]
    [InlineData("Camera( Closeup ,  speaker )", "Camera", false, "Closeup|speaker")]
    public void The_head_gives_the_name_and_the_required_flag(string text, string name, bool required, string? args)
    {
        var command = Assert.Single(SequencerCommandParser.Parse(text));

        Assert.Equal((name, required, args), (command.commandName, command.required, command.args is null ? null : string.Join("|", command.args)));
    }

    /// <summary>
    /// The time falls back to 0. With no brackets, as in "Delay@2", the text after the marker ends
    /// up as the argument; in "Say(a#b)" the argument is cut at the marker.
    /// </summary>
    [Theory]
    [InlineData("Delay(1)@", "Bad sequence(bad @): Delay(1)@", "Delay", "1", 0f)]
    [InlineData("Delay@2", "Bad sequence(bad @): Delay@2", "Delay", "2", 0f)]
    [InlineData("Say(a#b)", "Bad sequence(bad #): Say(a#b)", "Say", "a", 0f)]
    [InlineData("Say(x)->Message(", "Bad sequence(bad ->Message): Say(x)->Message(", "Say", "x", 0f)]
    public void A_marker_without_a_value_logs_and_keeps_the_command(
        string text, string error, string name, string args, float time)
    {
        game.ExpectError(error);

        var command = Assert.Single(SequencerCommandParser.Parse(text));

        Assert.Equal((name, args, time), (command.commandName, string.Join("|", command.args!), command.time));
    }

    [Fact]
    public void A_number_after_a_cut_argument_still_counts_entries()
    {
        // The first "#" cuts the argument to "a", and the one after the bracket is still read as
        // the count of 2.
        var command = Assert.Single(SequencerCommandParser.Parse("Say(a#b)#2"));

        Assert.Equal(("a", 2), (string.Join("|", command.args!), command.durationEntries));
    }

    [Fact]
    public void A_bad_entry_count_logs_the_whole_sequence_and_counts_nothing()
    {
        // The message quotes the whole sequence, not just the faulty command. The count becomes 0
        // and None() is still parsed.
        game.ExpectError("Bad duration Delay(1)#many; None()");

        var commands = SequencerCommandParser.Parse("Delay(1)#many; None()");

        Assert.Equal([0, 0], commands.Select(c => c.durationEntries));
    }

    [Fact]
    public void Three_words_drop_only_that_command_and_a_trailing_separator_gives_a_blank_one()
    {
        // Two words may stand before the bracket, a flag and a name; a third makes the command a
        // syntax error and it is left out. The final semicolon yields a command with an empty
        // name, which a caller has to skip.
        var commands = SequencerCommandParser.Parse("one two Three(); Delay(1);");

        Assert.Equal(["Delay", ""], commands.Select(c => c.commandName));
        Assert.Contains(game.Logged, entry => entry.Message == "Colloquy: Sequence syntax error: one two Three()");
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    public void Times_read_the_same_in_every_language(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // Both a point and a comma work as the decimal mark in a time: "2,5" reads as 2.5
            // under each culture. Inside the brackets the comma separates arguments, so "1.5" is
            // the argument at index 1.
            var commands = SequencerCommandParser.Parse("Delay(0.5)@0.25; Fade(in, 1.5)@2,5");

            Assert.Equal([0.25f, 2.5f], commands.Select(c => c.time));
            Assert.Equal(1.5f, SequencerTools.GetParameterAsFloat(commands[1].args, 1));
        }
        finally
        {
            // Put back even when an assertion fails, so the changed culture does not leak into
            // what runs next on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }
}
