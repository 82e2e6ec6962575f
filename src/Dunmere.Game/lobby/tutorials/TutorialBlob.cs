/*
 * Shows a localized message and reports its closing through one callback, reached by tap or by
 * timer. Init must run first, as it stores that callback and sets the text. Closing hides nothing
 * here: that is left to the callback.
 */
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Lobby;

/// <summary>A speech bubble of a tutorial, closed by a tap or after a while.</summary>
public sealed class TutorialBlob : Component
{
    [SceneData] private UILocalize localize = null!;
    [SceneData] private SceneObject? blobContainer;
    [SceneData] private SceneObject? tapToContinue;
    [SceneData] private Button? closeButton;
    [SceneData] private SceneObject? additionalDark;

    private Action? callback;

    public SceneObject? Dark => closeButton?.SceneObject;

    public void Init(string localizationKey, bool showAdditionalDark, Action? onClose, bool useBlobClick, float autoCloseDelay)
    {
        callback = onClose;
        additionalDark?.SetActive(showAdditionalDark);
        localize.key = localizationKey;
        tapToContinue?.SetActive(useBlobClick);
        if (tapToContinue is not null && closeButton is not null)
        {
            // Removing before adding keeps one subscription across repeated Init calls: two with
            // useBlobClick true still give one callback per click.
            closeButton.Clicked -= OnCLoseButton;
            closeButton.Interactable = useBlobClick;
            if (useBlobClick)
                closeButton.Clicked += OnCLoseButton;
        }

        localize.OnLocalize();
        // A delay of zero or less starts no timer.
        if (autoCloseDelay > 0)
            Tweens.Delay(SceneObject, autoCloseDelay, OnCLoseButton);
    }

    public void SetActive(bool value) => blobContainer?.SetActive(value);

    public void OnCLoseButton() => callback?.Invoke();
}
