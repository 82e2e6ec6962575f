namespace Morvane.UI;

/// <summary>The page behind a <see cref="PopupTab"/>.</summary>
public class PopupTabContent : Component
{
    /// <summary>Called when the page's tab is created.</summary>
    public virtual void Initialize() { }

    public void Setup(object?[]? objects) => ObjectiveInit(objects);

    public void Show()
    {
        SceneObject.SetActive(true);
        OnShowed();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        OnClosed();
    }

    protected virtual void ObjectiveInit(object?[]? objects) { }

    protected virtual void OnShowed() { }

    protected virtual void OnClosed() { }
}
