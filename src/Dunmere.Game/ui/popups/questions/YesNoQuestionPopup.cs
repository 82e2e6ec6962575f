/*
 * Turns a press of either button into a number in Answer, then closes through the inherited
 * onCloseButton.
 */
using Morvane.Engine.UI;

namespace Morvane.UI.Popups;

/// <summary>A question with two buttons: the answer is 0 for yes and 1 for no.</summary>
public sealed class YesNoQuestionPopup : TweenedPopup, IQuestionPopup
{
    [SceneData] private Button acceptButton = null!;
    [SceneData] private Button rejectButton = null!;

    /// <summary>
    /// Null until a default is set or a button is pressed.
    /// </summary>
    public object? Answer { get; private set; }

    public IQuestionPopup SetDefaultAnswerValue(object? defaultAnswer)
    {
        Answer = defaultAnswer;
        return this;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        acceptButton.Clicked += OnYes;
        rejectButton.Clicked += OnNo;
    }

    private void OnYes() => Choose(0);

    private void OnNo() => Choose(1);

    private void Choose(int answer)
    {
        // Must be set before closing, since QuestionPopupInvoker reads Answer in its closed
        // callback.
        Answer = answer;
        onCloseButton();
    }
}
