namespace Colloquy;

/// <summary>The dialogue window, as conversations see it.</summary>
public interface IDialogueUI
{
    event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler;

    void Open();

    void Close();

    /// <summary>Hides the window for a line without ending the conversation.</summary>
    void Hide();

    void ShowSubtitle(Subtitle subtitle, bool firstSubtitleInConversation);

    void HideSubtitle(Subtitle subtitle);

    void ShowResponses(Subtitle? subtitle, Response[] responses, float timeout);

    void HideResponses();

    void ShowQTEIndicator(int index);

    void HideQTEIndicator(int index);

    void ShowAlert(string message, float duration);

    void HideAlert();

    void StopSubtitleTypewriterEffect();
}
