namespace Morvane.UI.Popups;

/// <summary>Lets a routine ask the player a question and wait for the answer, which is null if nothing could be asked.</summary>
public sealed class QuestionPopupInvoker : Component
{
    [SceneData, AssetName(nameof(Popup))] private string popupName = "QuestionPopup";

    /// <param name="popupParameters">The text key of the question, then those of the answers.</param>
    public RoutineWithData LocalizedAsk(params string[] popupParameters) => CustomPopupAsk(popupName, [.. popupParameters]);

    public RoutineWithData CustomPopupAsk(string popupName, object?[] popupParameters) =>
        new(this, Ask(popupName, popupParameters));

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);

    private static IEnumerator Ask(string name, object?[] parameters)
    {
        Popup? question = null;
        object? answer = null;
        yield return D.Require<IPopupManager>().OpenPopup(name, OnOpened, OnClosed, context: name, hidePreviousPopup: false);

        // A request that failed or was dropped has left no popup to wait for.
        while (question.IsAlive())
            yield return null;

        yield return answer;

        void OnOpened(Popup popup)
        {
            question = popup;
            popup.ObjectiveInit(parameters);
        }

        void OnClosed(Popup popup)
        {
            answer = (popup as IQuestionPopup)?.Answer;
            question = null;
        }
    }
}
