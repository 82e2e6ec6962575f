/*
 * Holds a list and an index into it; each step computes a neighbouring index, and Pick decides
 * whether to take it. Setup shows a value without raising onValueChanged, which only an accepted
 * step does.
 */
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Steps through a ring of values with "previous" and "next", and shows the current one.</summary>
public abstract class BaseTwoSidePicker<T> : Component
{
    [SceneData] private Label? valueText;

    private List<T> values = [];
    private int currentIndex;

    public event Action<BaseTwoSidePicker<T>>? onValueChanged;

    public virtual bool IsEnabled { get; set; } = true;

    public T? CurrentValue => values.ElementAtOrDefault(currentIndex);

    public void Setup(IEnumerable<T> newValues)
    {
        values = [.. newValues];
        ShowValue();
    }

    /// <summary>
    /// With three values, a step on from index 2 gives 0, and a step back from 0 gives 2. An empty
    /// list would give -1 for a step back, but Pick drops every step while there are no values.
    /// </summary>
    public void PickNextValue() => Pick(currentIndex + 1 >= values.Count ? 0 : currentIndex + 1);

    public void PickPrevValue() => Pick(currentIndex == 0 ? values.Count - 1 : currentIndex - 1);

    public void Enable() => IsEnabled = true;

    public void Disable() => IsEnabled = false;

    /// <summary>Called in place of a step while the picker is disabled.</summary>
    protected virtual void PickFailureAction() { }

    protected abstract string ValueToString(T? value);

    private void Pick(int index)
    {
        if (!IsEnabled)
        {
            PickFailureAction();
        }
        else if (values.Count > 0)
        {
            currentIndex = index;
            ShowValue();
            onValueChanged?.Invoke(this);
        }
    }

    private void ShowValue() => valueText?.Text = ValueToString(CurrentValue);
}
