/*
 * Checks how ConversationView.PreprocessSequence puts the reading time of a line into its
 * sequence, under a culture with a decimal comma. The view is built on a bare scene object in a
 * started game, which is disposed of after each case.
 */
using System.Globalization;
using Colloquy;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class SequencePreprocessTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    // Thirty characters a second, never under two seconds; a German comma would end the argument.
    [Theory]
    [InlineData(10, "Delay({{end}})", "Delay(2)")]
    [InlineData(75, "Delay({{end}}); SetVariable(x,1)@{{end}}", "Delay(2.5); SetVariable(x,1)@2.5")]
    [InlineData(90, "None()", "None()")]
    public void The_end_of_a_sequence_is_the_lines_reading_time_in_any_culture(int length, string sequence, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var view = new SceneObject("View").Add<ConversationView>();
            view.Initialize(null, null, null, new DisplaySettings(), null);
            // At thirty a second 75 characters give 2.5, put in at both places; 10 give a third of
            // a second and are raised to 2. The row with 90 has no placeholder and stays as
            // written.
            var text = new string('a', length);
            var line = new Subtitle(null, null, FormattedText.Parse(text, null), sequence, "", Line(1, Keeper, Player, text), "Morning");

            Assert.Equal(expected, view.PreprocessSequence(line, sequence));
        }
        finally
        {
            // The thread may go on to run other tests, so the culture is put back even when the
            // assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }
}
