namespace Morvane.Engine.UI;

/// <summary>A value between two limits, shown by a fill and a handle. When it is not interactable it is a progress bar.</summary>
public sealed class Slider : Control, IDragHandler, IArranger
{
    [SceneData] private float minValue;
    [SceneData] private float maxValue = 1;
    [SceneData] private float value;
    [SceneData] private Callback onChanged = new();

    public Slider() => DisabledTint = Color.White;

    public event Action<float>? Changed;

    /// <summary>Stretched over the filled share of its parent.</summary>
    [SceneData] public UiRect? Fill { get; set; }

    /// <summary>Moved along its parent.</summary>
    [SceneData] public UiRect? Handle { get; set; }

    [SceneData] public bool Vertical { get; set; }

    [SceneData] public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetSilently(value);
            if (this.value != before)
            {
                onChanged.Invoke(this.value);
                Changed?.Invoke(this.value);
            }
        }
    }

    /// <summary>The value from 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;
        set => Value = float.Lerp(minValue, maxValue, value);
    }

    private int Axis => Vertical ? 1 : 0;

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetSilently(float newValue)
    {
        var held = float.IsNaN(newValue) ? minValue : Math.Max(minValue, Math.Min(maxValue, newValue));
        value = WholeNumbers ? MathF.Round(held) : held;
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent as UiRect ?? Rect;
        if (IsUsable && track.TryScreenToLocal(pointer.Position, out var point))
            NormalizedValue = ((point - track.Rect.Min) / track.Size)[Axis];
    }

    void IArranger.BeforeChildren()
    {
        Fill?.AnchorMax = Fill.AnchorMax.WithElement(Axis, NormalizedValue);
        Handle?.AnchorMin = Handle.AnchorMin.WithElement(Axis, NormalizedValue);
        Handle?.AnchorMax = Handle.AnchorMax.WithElement(Axis, NormalizedValue);
    }
}
