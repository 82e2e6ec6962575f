/*
 * Follows the dialogue variables from Lua to the saved text and back. Most facts set variables,
 * take or write a text, apply it with PersistentDataManager and read the result through
 * DialogueLua. The variables belong to the running game, so each fact opens a TestGame before it
 * touches them. The saved text is a row of Variable assignments that reads like Lua, which is why
 * quoting, number formats and foreign statements matter here.
 */
using System.Globalization;
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class SavedStateTests
{
    /// <summary>
    /// German writes a decimal comma, so a number formatted by the current culture would give
    /// 0,1000000 and break the assignment.
    /// </summary>
    [Theory]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    public void Variables_save_as_assignments_and_apply_back_in_any_culture(string culture)
    {
        using var game = TestGame.Empty();
        // The underscore is a real variable here, so the old culture comes back when the method
        // ends, before the game is disposed of.
        using var _ = new CultureScope(culture);
        DialogueLua.SetVariable("Lifes", 5);
        DialogueLua.SetVariable("Synced", true);
        DialogueLua.SetVariable("Share", 0.1f);
        // A float holds whole numbers exactly up to 16777216, so this one would lose its last
        // digit if it passed through a float.
        DialogueLua.SetVariable("Big", 20000001);
        DialogueLua.SetVariable("Half", 2.5);
        // The space and the hyphen become underscores in the saved key, and a double without a
        // fraction is written as 3.
        DialogueLua.SetVariable("my var-x", 3.0);
        DialogueLua.SetVariable("Name", "Ann \\ \"the\"\nbrave\\");

        var saved = PersistentDataManager.GetSaveData();

        // Alert is not set above; it is already in the table when the game is ready, and comes
        // first.
        Assert.Equal(
            "Variable[\"Alert\"]=\"\"; Variable[\"Lifes\"]=5; Variable[\"Synced\"]=true; Variable[\"Share\"]=0.1000000; "
            + "Variable[\"Big\"]=20000001; Variable[\"Half\"]=2.5000000; Variable[\"my_var_x\"]=3; "
            + "Variable[\"Name\"]=\"Ann \\\\ \\\"the\\\"\\nbrave\\\\\"; ",
            saved);

        // The variables are set up anew, so the values read below have to come from the saved
        // text.
        DialogueLua.InitializeDialogueVariables();
        PersistentDataManager.ApplySaveData(saved);

        Assert.Equal("Ann \\ \"the\"\nbrave\\", DialogueLua.GetVariable("Name").AsString);
        Assert.Equal((5, true, 2.5f), (DialogueLua.GetVariable("Lifes").AsInt, DialogueLua.GetVariable("Synced").AsBool,
            DialogueLua.GetVariable("Half").AsFloat));
        // Saving again gives the same text, which also pins the order of the variables.
        Assert.Equal(saved, PersistentDataManager.GetSaveData());
    }

    [Fact]
    public void Typed_text_cannot_break_out_of_its_quotes()
    {
        using var game = TestGame.Empty();
        // The value starts with a backslash and a quote. If the quote alone were escaped, the two
        // backslashes would pair up and the quote would end the string, letting the gold
        // assignment run and the dashes comment out what follows.
        DialogueLua.SetVariable("Name", "\\\"; Variable.gold=99 --");
        DialogueLua.SetVariable("Level", 4);

        var saved = PersistentDataManager.GetSaveData();
        DialogueLua.InitializeDialogueVariables();
        PersistentDataManager.ApplySaveData(saved);

        Assert.Equal("\\\"; Variable.gold=99 --", DialogueLua.GetVariable("Name").AsString);
        // Level is saved after Name, so it is lost if the string ends in the wrong place.
        Assert.Equal(4, DialogueLua.GetVariable("Level").AsInt);
        Assert.False(DialogueLua.DoesVariableExist("gold"));
    }

    /// <summary>
    /// Each row opens with a valid assignment of 99, so a text applied up to its first bad part
    /// would show. The bad parts are a foreign statement, a loop without end, a value that is not a
    /// literal and a string left open.
    /// </summary>
    [Theory]
    [InlineData("Variable[\"gold\"]=99; os = nil; ")]
    [InlineData("Variable[\"gold\"]=99; while true do end")]
    [InlineData("Variable[\"gold\"]=99; Variable[\"x\"]=Variable[\"gold\"]; ")]
    [InlineData("Variable[\"gold\"]=\"99; ")]
    public void A_tampered_text_applies_nothing(string tampered)
    {
        using var game = TestGame.Empty();
        DialogueLua.SetVariable("gold", 5);

        PersistentDataManager.ApplySaveData(tampered);
        // The same text is applied twice, yet the refusal may be logged just once.
        PersistentDataManager.ApplySaveData(tampered);

        Assert.Equal(5, DialogueLua.GetVariable("gold").AsInt);
        Assert.Single(game.Logged, entry => entry.Message.Contains("was not applied", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exponent_for_the_hours_since_the_last_session_is_written_out()
    {
        using var game = TestGame.Empty();

        // The exponent form does not get the text refused: the tiny number becomes 0, and the
        // assignment after it still counts.
        PersistentDataManager.ApplySaveData("Variable[\"hoursSinceLastSession\"]=1.5E-05; Variable[\"Lifes\"]=2; ");

        Assert.Equal("0", DialogueLua.GetVariable("hoursSinceLastSession").AsString);
        Assert.Equal(2, DialogueLua.GetVariable("Lifes").AsInt);
    }

    [Fact]
    public void Empty_variables_save_nothing_and_an_empty_text_changes_nothing()
    {
        using var game = TestGame.Empty();
        DialogueLua.InitializeDialogueVariables();
        // Initializing leaves variables of its own, such as Alert, so the table is emptied by hand
        // to reach the case with nothing to save.
        Lua.Run("Variable = {}");

        Assert.Equal("", PersistentDataManager.GetSaveData());
        DialogueLua.SetVariable("Lifes", 1, silent: true);
        PersistentDataManager.ApplySaveData("");
        Assert.Equal(1, DialogueLua.GetVariable("Lifes").AsInt);
    }

    [Fact]
    public void Silent_writes_are_not_announced_and_unknown_variables_read_empty()
    {
        using var game = TestGame.Empty();
        List<string> changed = [];
        DialogueLua.OnVariableValueChanged += (name, _) => changed.Add(name);

        DialogueLua.SetVariable("Mute", true, silent: true);
        DialogueLua.SetVariable("Rum", 3);

        Assert.Equal(["Rum"], changed);
        var unknown = DialogueLua.GetVariable("never set");
        // Reading an unknown name gives an empty value of each type and does not throw.
        Assert.Equal(("", 0, false), (unknown.AsString, unknown.AsInt, unknown.AsBool));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor's body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
