namespace Morvane.UI.Popups;

/// <summary>Opens popups by the names of their templates, and closes them.</summary>
public interface IPopupManager
{
    /// <summary>The creation of the named popup has begun.</summary>
    event Action<string>? OpenPopupStarted;

    event Action<string>? OpenPopupFailed;

    /// <summary>A popup has been put on top of the stack.</summary>
    event Action<Popup>? setPopupEventHandler;

    /// <summary>A popup has been destroyed.</summary>
    event Action<Popup>? PopupClosed;

    /// <summary>A popup has been created, and is about to be put on the stack.</summary>
    event Action<Popup>? OpeningPopup;

    /// <summary>A close has left the stack empty. It is raised with no popup.</summary>
    event Action<Popup?>? ClosePopupStarted;

    /// <summary>A copy of the open popups, bottom first.</summary>
    List<Popup> popupStack { get; }

    /// <summary>The number of open popups, without the copy that <see cref="popupStack"/> makes.</summary>
    int popupCount { get; }

    bool IsPopupOpenedOrOpening { get; }

    /// <summary>Whether the named popup is anywhere on the stack, or being created.</summary>
    bool IsPopupOpened(string name);

    /// <summary>Opens a popup, or brings it back to the top if it is open already.</summary>
    /// <param name="popupTemplateName">The name of the popup's template.</param>
    /// <param name="opened">Runs before the popup shows: the moment to hand it its content.</param>
    /// <param name="closed">Runs once, when the popup has hidden.</param>
    /// <param name="aborted">Runs if the popup cannot be created.</param>
    /// <param name="context">Free text for the open event.</param>
    /// <param name="hidePreviousPopup">Whether the popup below is put away meanwhile.</param>
    /// <returns>A routine that ends when the popup has opened, has failed to, or the request was dropped.</returns>
    Routine OpenPopup(
        string popupTemplateName,
        Action<Popup>? opened = null,
        Action<Popup>? closed = null,
        Action<string>? aborted = null,
        string? context = null,
        bool hidePreviousPopup = true);

    /// <param name="popup">An open popup.</param>
    /// <param name="isOpenNewPopup">Whether another is about to open, so that the dimming stays and nothing resumes.</param>
    void ClosePopup(Popup popup, bool isOpenNewPopup);
}
