using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>A full screen of the interface, which is kept for reuse when it closes.</summary>
public class UIScreen : Component
{
    [SceneData] private string screenName = "";

    /// <summary>Closes the screen.</summary>
    [SceneData] private Button? selfButton;

    private Action? screenOpened;
    private Action? screenClosed;

    public string PopupName => screenName;

    public virtual void InitScreen(Action? opened, Action? closed, bool needOpen)
    {
        screenOpened = opened;
        screenClosed = closed;

        // Every opening comes through here, and one click must close the screen only once.
        selfButton?.Clicked -= OnSelfButtonClick;
        selfButton?.Clicked += OnSelfButtonClick;
        if (needOpen)
            Open();
    }

    public virtual void Open()
    {
        SceneObject.SetActive(true);
        screenOpened?.Invoke();
    }

    public virtual void Close()
    {
        SceneObject.SetActive(false);
        screenClosed?.Invoke();
    }

    /// <summary>Closes the screen for good, and destroys its whole object.</summary>
    public virtual void Destroy()
    {
        UIScreenManager.Instance?.RemoveScreen(this);
        selfButton?.Clicked -= OnSelfButtonClick;
        screenClosed?.Invoke();
        SceneObject.Destroy();
    }

    protected virtual void OnSelfButtonClick() => Close();
}
