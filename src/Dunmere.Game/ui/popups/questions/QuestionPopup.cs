using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Morvane.UI.Popups;

/// <summary>Asks a question with one button for each answer. The answer is the index of the button.</summary>
public sealed class QuestionPopup : TweenedPopup, IQuestionPopup
{
    private readonly List<QuestionPopupButton> copies = [];

    /// <summary>What the template button answers now. The button's other listeners, its click sound among them, stay.</summary>
    private Action? templateChoice;

    [SceneData] private UILocalize? messageText;

    /// <summary>The first answer's button, which is copied for the others.</summary>
    [SceneData] private QuestionPopupButton button = null!;

    /// <summary>The face of every answer after the first, the harmless one, so that the two do not look alike; the first's if null.</summary>
    [SceneData] private Sprite? laterAnswerFace;

    public object? Answer { get; private set; } = 0;

    public IQuestionPopup SetDefaultAnswerValue(object? defaultAnswer)
    {
        Answer = defaultAnswer;
        return this;
    }

    /// <param name="objects">The text key of the question, then those of the answers.</param>
    public override void ObjectiveInit(object?[]? objects)
    {
        if (objects is [var message, .. var answers])
            Setup(message as string, Array.ConvertAll(answers, answer => answer as string));
    }

    public void Setup(string? messageLocalizationKey, params string?[] buttonKeys)
    {
        SetKey(messageText, messageLocalizationKey);

        // A popup that is brought back to the top is set up a second time.
        copies.ForEach(copy => copy.SceneObject.Destroy());
        copies.Clear();

        button.button.Clicked -= templateChoice;
        for (var answer = 1; answer < buttonKeys.Length; answer++)
        {
            copies.Add(SceneObject.Instantiate(button, button.Transform.Parent));
            SetUpButton(copies[^1], answer, buttonKeys[answer]);
            if (laterAnswerFace is not null && copies[^1].button.Get<Image>() is { } face)
                face.Sprite = laterAnswerFace;
        }

        templateChoice = SetUpButton(button, 0, buttonKeys.FirstOrDefault());
    }

    private static void SetKey(UILocalize? text, string? key)
    {
        if (text is null || key is null)
            return;

        text.key = key;
        text.OnLocalize();
    }

    private Action SetUpButton(QuestionPopupButton view, int answer, string? key)
    {
        SetKey(view.text, key);
        void choice() => Choose(answer);
        view.button.Clicked += choice;
        return choice;
    }

    private void Choose(int answer)
    {
        Answer = answer;
        onCloseButton();
    }
}
