/*
 * Asks questions through the invoker on a PopupStage and checks the answers. An ask returns at
 * once with an object whose routine runs until the popup is answered or dropped, and whose result
 * is then the index of the button, or null without an answer. The tests therefore step until the
 * routine is done before they read the result.
 */
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.UI.PopupStage;

namespace Dunmere.Game.Tests.UI;

public sealed class QuestionTests : IDisposable
{
    private readonly PopupStage stage = new();

    private static QuestionPopupInvoker Invoker => D.Require<QuestionPopupInvoker>();

    private TestGame Game => stage.Game;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The index follows the order of the button keys after the title: no, yes, ok give 0, 1, 2.
    /// Escape gives 0 as well, so only the click sound tells it from No.
    /// </summary>
    [Theory]
    [InlineData("No", 0)]
    [InlineData("Yes", 1)]
    [InlineData("OK", 2)]
    [InlineData(null, 0)]
    public void A_question_over_another_popup_answers_with_the_index_of_the_pressed_button_which_clicks(string? pressed, int answer)
    {
        var below = stage.Open(Fake);
        var question = Invoker.LocalizedAsk("no_internet_title", "no", "yes", "ok");
        stage.Settle();
        Assert.Equal(["Question", "No connection", "No", "Yes", "OK"], Game.VisibleTexts());
        Assert.Equal(PopupState.Resumed, below.CurrentPopupState);

        if (pressed is null)
            Game.PressKey(Key.Escape);
        else
            Game.ClickText(pressed);

        Assert.Equal(pressed is not null, IsPlaying("ButtonClick"));
        Game.StepUntil(() => question.routine.IsDone);
        Assert.Equal(answer, question.result);
    }

    [Fact]
    public void The_first_answer_which_closing_gives_too_looks_unlike_the_others()
    {
        Invoker.LocalizedAsk("estate_leave_question", "estate_leave_stay", "estate_leave_go", "ok");
        stage.Settle();

        // Relies on the buttons being found in the order of their answers, so that the first face
        // belongs to answer 0.
        var faces = Scenes.FindAll<QuestionPopupButton>().Select(answer => answer.button.Get<Image>()!.Sprite).ToList();
        Assert.Equal(3, faces.Count);
        Assert.NotEqual(faces[0], faces[1]);
        Assert.Equal(faces[1], faces[2]);
    }

    [Fact]
    public void A_question_that_the_manager_drops_ends_without_an_answer()
    {
        stage.Open(Question);
        stage.Manager.OpenPopup(Message);
        // No frame passes after the message is requested, so both questions are asked while it is
        // still opening. The first must end without help, the second at the latest when the popups
        // are closed.
        var whileAnotherOpens = Invoker.LocalizedAsk("question_default");
        var beforeASceneChange = Invoker.CustomPopupAsk(NoInternet, []);

        Game.StepUntil(() => whileAnotherOpens.routine.IsDone, seconds: 0.1);
        stage.Manager.ClosePopups();
        Game.StepUntil(() => beforeASceneChange.routine.IsDone, seconds: 0.1);

        Assert.Null(whileAnotherOpens.result);
        Assert.Null(beforeASceneChange.result);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_long_message_replaces_the_templates_own_and_fits_the_window(int width, int height)
    {
        // 20 times 18 characters make a text of 360.
        var message = string.Concat(Enumerable.Repeat("The mere is deep. ", 20));
        Game.Pointer.Resize(width, height);

        stage.Manager.OpenPopup(NoInternet, popup => popup.ObjectiveInit([message, "Mind the water"]));
        stage.Settle();

        Assert.Equal(["Mind the water", message, "OK"], Game.VisibleTexts());
        Assert.Empty(Game.CutOffTexts());
    }
}
