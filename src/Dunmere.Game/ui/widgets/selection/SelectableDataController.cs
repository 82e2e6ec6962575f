namespace Morvane.UI;

/// <summary>Keeps at most one item of a list selected.</summary>
public sealed class SelectableDataController
{
    private readonly List<SelectableData> selectables = [];

    public SelectableDataController(params IEnumerable<SelectableData> items)
    {
        foreach (var item in items)
            Add(item);
    }

    /// <summary>Raised with a newly selected item, after the one before it has been deselected.</summary>
    public event Action<SelectableData>? onDataChanged;

    /// <summary>The item that was selected last. It outlasts <see cref="Clear"/>.</summary>
    public SelectableData? SelectedImage { get; private set; }

    public int Size => selectables.Count;

    public void Add(SelectableData? item)
    {
        if (!item.IsAlive() || selectables.Contains(item))
            return;

        item.Deselect();
        selectables.Add(item);
        item.OnValueChanged += OnValueChanged;
    }

    public void Clear()
    {
        foreach (var item in selectables)
        {
            item.OnValueChanged -= OnValueChanged;
            item.Deselect();
        }

        selectables.Clear();
    }

    public void Select(int index) => Select(GetSelectable(index));

    public void Select(SelectableData? item) => item.IfAlive()?.Select();

    public SelectableData? GetSelectable(int index) => selectables.ElementAtOrDefault(index);

    private void OnValueChanged(SelectableData item)
    {
        if (!item.IsSelected || item == SelectedImage)
            return;

        SelectedImage?.Deselect();
        SelectedImage = item;
        onDataChanged?.Invoke(item);
    }
}
