/*
 * Checks text lookup in Localization, its use by a UI label, and the helper's language codes and
 * key variations. xUnit builds a new instance for each test case, so each starts with an empty
 * TestGame and the shared CSV installed through the static loadFunction, and ends by disposing the
 * game. Tests needing other data replace that function or merge a second table before their
 * lookups.
 */
using System.Text;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Core;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Mixes CRLF and LF row ends, a blank row, an empty Russian cell, rows short of a column, and
    /// a quoted cell holding a comma, doubled quotes, a real line break and an escaped one.
    /// </summary>
    private const string Table =
        "KEY,English,Russian\r\nhello,Hello,\r\n\r\nreed,Reed,Камыш\nsaid,\"Yes, \"\"go\"\"\non\\nnow\",\ntip1,A\ntip2,B";

    private readonly TestGame game = TestGame.Empty();

    public LocalizationTests() => UseTable();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("reed", "Камыш")]
    [InlineData("hello", "Hello")]
    [InlineData("said", "Yes, \"go\"\non\nnow")]
    [InlineData("missing", "missing")]
    public void A_text_falls_back_to_the_first_language_and_then_to_its_key(string key, string text)
    {
        // Chosen before the restart, so the "Камыш" case passes only if the selection outlives it.
        Localization.language = "Russian";
        game.Restart();
        UseTable();

        Assert.Equal(text, Localization.Get(key));
    }

    [Fact]
    public void Selecting_a_language_that_the_table_lacks_keeps_the_table()
    {
        Localization.language = "Russian";
        Localization.language = "Thai";

        // English, the first column, answers after the failed switch, not the previously selected
        // Russian. Two lookups must still leave a single log entry.
        Assert.Equal(["Reed", "Reed"], [Localization.Get("reed"), Localization.Get("reed")]);
        Assert.Single(game.Logged, entry => entry.Message == "Language not found: Thai");
    }

    [Fact]
    public void Replacements_win_and_a_merged_table_adds_its_language()
    {
        Localization.ReplaceKey("hello", "Hi");
        Assert.Equal("Hi", Localization.Get("hello"));

        Localization.LoadCSV("KEY,German\nreed,Schilf"u8.ToArray(), merge: true);
        // Merging adds the German column without selecting it.
        Assert.Equal("Reed", Localization.Get("reed"));
        Localization.language = "German";
        Assert.Equal("Schilf", Localization.Get("reed"));
    }

    [Fact]
    public void Without_a_table_the_file_of_the_language_is_read()
    {
        // Null for other names leaves only key = value text: the // line is skipped, the trailing
        // space trimmed, and \n becomes a line break.
        Localization.loadFunction = name => name == "English" ? "// reed = no\nreed = A\\nB "u8.ToArray() : null;

        Assert.Equal("A\nB", Localization.Get("reed"));
    }

    [Fact]
    public void A_label_takes_a_new_language_when_it_is_enabled_again()
    {
        var label = UiRect.CreateObject("Label").Add(new Label { Text = "reed" });
        label.SceneObject.Add<UILocalize>();
        game.Step();

        Localization.language = "Russian";
        // An enabled label keeps its old text; only re-enabling it looks the key up again.
        Assert.Equal("Reed", label.Text);

        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("Камыш", label.Text);
    }

    [Fact]
    public void Codes_and_variations_are_looked_up()
    {
        // "Tip" finds tip1 and tip2 despite the capital, and a replacement alone can supply tip3.
        Assert.Equal(["A", "B"], LocalizationHelper.GetVariations("Tip"));
        Localization.ReplaceKey("tip3", "C, only as a replacement");
        Assert.Equal(["A", "B", "C, only as a replacement"], LocalizationHelper.GetVariations("Tip"));
        Localization.ClearReplacements();
        // An empty code gives English.
        Assert.Equal([Language.Russian, Language.English], new[] { "ru-RU", "" }.Select(LocalizationHelper.GetLanguage));
        Assert.Equal(["kr", "vi"], new[] { Language.Korean, Language.Vietnamese }.Select(LocalizationHelper.GetISO));
    }

    /// <summary>
    /// Ignores the requested name, so any load receives the CSV.
    /// </summary>
    private static void UseTable() => Localization.loadFunction = _ => Encoding.UTF8.GetBytes(Table);
}
