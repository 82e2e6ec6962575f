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

    /// <summary>
    /// Keeps the input locked until the popup has fully appeared, or has gone before that. The locker went up before the popup
    /// was added, so it covers the game and the popups below while the new popup's buttons take a press once they are drawn.
    /// </summary>
    public void LockUntilSettled(Popup popup, IUILocker locker)
    {
        popup.showPopupEventHandler += CallUnlockGui;
        popup.pausePopupEventHandler += CallUnlockGui;
        popup.resumePopupEventHandler += CallUnlockGui;
        popup.hidePopupEventHandler += CallUnlockGui;
        popup.DestroyedEvent += CallUnlockGui;

        void CallUnlockGui(Popup _)
        {
            popup.showPopupEventHandler -= CallUnlockGui;
            popup.pausePopupEventHandler -= CallUnlockGui;
            popup.resumePopupEventHandler -= CallUnlockGui;
            popup.hidePopupEventHandler -= CallUnlockGui;
            popup.DestroyedEvent -= CallUnlockGui;
            locker.UnlockGui(InvisibleGuiLocker);
        }
    }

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
