namespace Morvane.Engine.UI;

/// <summary>Runs its scene-data calls, then its listeners, when it is clicked.</summary>
public sealed class Button : Control, IClickHandler
{
    [SceneData] private Callback onClick = new();

    public Button() => PressedScale = new Vector2(0.96f, 0.88f);

    public event Action? Clicked;

    /// <summary>Acts as if clicked, even while the button is not interactable.</summary>
    public void Click()
    {
        onClick.Invoke();
        Clicked?.Invoke();
    }

    /// <summary>Forgets the listeners of <see cref="Clicked"/>; the calls set in scene data stay.</summary>
    public void RemoveAllListeners() => Clicked = null;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsUsable)
            Click();
    }
}
