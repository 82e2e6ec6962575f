using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>An item of a list from which the player picks one, with a picture and the value that it stands for.</summary>
public class SelectableData : Component
{
    [SceneData] private OnOffObjects isSelectedObjects = new();
    [SceneData] private Image? targetImage;

    private object? data;

    public event Action<SelectableData>? OnValueChanged;

    public bool IsSelected { get; private set; }

    /// <summary>Gives the item its deselected look, and reports that once.</summary>
    public void Setup()
    {
        IsSelected = true;
        Deselect();
    }

    public void Setup(object? data)
    {
        this.data = data;
        Setup();
    }

    public void Setup(Sprite sprite) => Setup(data, sprite);

    public void Setup(object? data, Sprite sprite)
    {
        targetImage?.Sprite = sprite;
        Setup(data);
    }

    public void Select() => SetSelected(true);

    public void Deselect() => SetSelected(false);

    public T? GetData<T>() => data is null ? default : (T)data;

    protected virtual void OnSelect() { }

    protected virtual void OnDeselect() { }

    private void SetSelected(bool selected)
    {
        if (IsSelected == selected)
            return;

        IsSelected = selected;
        if (selected)
            OnSelect();
        else
            OnDeselect();

        isSelectedObjects.SetStatus(selected);
        OnValueChanged?.Invoke(this);
    }
}
