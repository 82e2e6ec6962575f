/*
 * Opens and closes a page together with the tab's own on/off objects, and tells listeners after
 * each real change. A repeated Open or Close does nothing, so a TabsController may close the
 * former tab from inside the notification.
 */
namespace Morvane.UI;

/// <summary>A tab that shows its content while it is open.</summary>
public sealed class PopupTab : Component
{
    [SceneData] private Callback onOpenEvent = new();
    [SceneData] private OnOffObjects onOffObjects = new();
    [SceneData] private PopupTabContent tabContent = null!;

    public event Action<PopupTab>? onStatusChanged;

    public PopupTabContent TabContent => tabContent;

    public bool IsOpened { get; private set; }

    /// <summary>Whether the tab itself is on offer, open or not.</summary>
    public bool IsShowed { get; private set; } = true;

    public void Open()
    {
        if (IsOpened)
            return;

        // Set before the announcement, because listeners read IsOpened to tell opening from
        // closing. The scene's onOpenEvent comes last, when a TabsController has already closed
        // the former tab.
        IsOpened = true;
        tabContent.Show();
        AnnounceStatus();
        onOpenEvent.Invoke(this);
    }

    public void Close()
    {
        if (!IsOpened)
            return;

        IsOpened = false;
        tabContent.Hide();
        AnnounceStatus();
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        IsShowed = true;
    }

    public void Hide()
    {
        Close();
        SceneObject.SetActive(false);
        IsShowed = false;
    }

    protected override void OnCreate() => tabContent.Initialize();

    private void AnnounceStatus()
    {
        onOffObjects.SetStatus(IsOpened);
        onStatusChanged?.Invoke(this);
    }
}
