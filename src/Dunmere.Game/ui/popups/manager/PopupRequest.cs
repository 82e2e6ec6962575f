namespace Morvane.UI.Popups;

/// <summary>One request to open a popup, with what the manager has done for it so far.</summary>
internal sealed class PopupRequest(string popupTemplateName)
{
    public string Name => popupTemplateName;

    public Action<Popup>? PopupOpenedCallback { get; init; }

    public Action<Popup>? PopupClosedCallback { get; init; }

    public Action<string>? PopupOpeningAbortCallback { get; init; }

    public string? Context { get; init; }

    /// <summary>Whether the popup below was paused for this request, and needs time to leave.</summary>
    public bool WithDelay { get; set; }

    public bool InvisibleGuiLocker { get; set; } = true;

    public void ReportOpened(Popup popup)
    {
        popup.hidePopupEventHandler += ReportClosed;
        PopupOpenedCallback.InvokeGuarded(popup);
    }

    private void ReportClosed(Popup popup)
    {
        popup.hidePopupEventHandler -= ReportClosed;
        PopupClosedCallback?.Invoke(popup);
    }
}
