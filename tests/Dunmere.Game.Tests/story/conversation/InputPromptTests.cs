/*
 * Drives the dialogue's text input popup as a player would, by clicking the field, typing and
 * pressing Ok, and checks what ends up in the Lua variables. Open brings the popup up ready for
 * input, and Type and Press then act on it. Each helper steps the game after its action, because
 * the popup reacts over several frames.
 */
using Colloquy;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.Story.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class InputPromptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each one gets a game of
    /// its own, which Dispose ends.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_name_prompt_refuses_an_empty_field_and_keeps_the_name_as_typed()
    {
        Install();
        // Synced starts as true so that the reset to false by a confirmed name can be seen.
        DialogueLua.SetVariable("Synced", true);
        var popup = Open("playerName", requireNotEmpty: true);

        Press(popup);
        Assert.True(popup.IsAlive());

        // The quote and the backslash would break a carelessly built Lua text, so the name is read
        // back both directly and through a var tag.
        Type(popup, "Jo\"n\\");
        Press(popup);

        Assert.False(popup.IsAlive() && popup.SceneObject.IsActive);
        Assert.Equal("Jo\"n\\", DialogueLua.GetVariable("playerName").AsString);
        Assert.Equal("Hello, Jo\"n\\!", FormattedText.Parse("Hello, [var=playerName]!", null).text);
        Assert.False(DialogueLua.GetVariable("Synced").AsBool);
        Assert.Equal("1", PersistentPrefsManager.Instance.Get("playerName_set"));
    }

    /// <summary>
    /// .NET can parse nan and Infinity as numbers, so parsing alone would let them in; twelve fails
    /// to parse at all.
    /// </summary>
    [Theory]
    [InlineData("nan")]
    [InlineData("Infinity")]
    [InlineData("twelve")]
    public void A_number_prompt_stays_open_until_it_is_given_a_finite_number(string typed)
    {
        var database = Install();
        // The Number type of boats is stated by this record, so it must be in the database before
        // the popup opens.
        database.variables.Add(new Variable { id = 1, Name = "boats", fields = [new("Initial Value", "0", FieldType.Number)] });
        var popup = Open("boats", requireNotEmpty: true);

        Type(popup, typed);
        Press(popup);
        Assert.True(popup.IsAlive() && popup.SceneObject.IsActive);

        Type(popup, "3");
        Press(popup);
        Assert.Equal(3, DialogueLua.GetVariable("boats").AsInt);
    }

    private DialogueInputFieldPopup Open(string variable, bool requireNotEmpty)
    {
        DialogueInputFieldPopup? opened = null;
        // Init runs in the callback, which also captures the popup. Waiting for Resumed then
        // ensures that it is set, so the final null assertion holds.
        PopupManager.Instance!.OpenPopup(
            "DialoguesInputFieldPopup/InputFieldPopup",
            popup => (opened = (DialogueInputFieldPopup)popup).Init("", variable, 12, false, requireNotEmpty));
        game.StepUntil(() => opened is { CurrentPopupState: PopupState.Resumed });
        game.StepSeconds(0.5);
        return opened!;
    }

    private void Type(DialogueInputFieldPopup popup, string text)
    {
        // Clearing comes first because a second attempt would otherwise be added to the first, as
        // in nan3.
        popup.inputField!.Text = "";
        game.Click(popup.inputField);
        game.Pointer.Type(text);
        game.Step(2);
    }

    private void Press(DialogueInputFieldPopup popup)
    {
        // The extra time lets a closing popup finish, so the checks that follow see its final
        // state.
        game.Click(popup.Transform.Find("Body/Buttons/Ok")!);
        game.StepSeconds(0.6);
    }
}
