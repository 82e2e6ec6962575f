namespace Morvane.UserData;

/// <summary>An integer field with limits and a write rule.</summary>
public sealed class GEUDFieldNumeric(string name, int defaultValue, SyncStrategy syncStrategy, int minValue, int maxValue)
    : GEUDField(name)
{
    private readonly int defaultValue = defaultValue;
    private int maxValue = maxValue;
    private bool autoClamp = true;

    /// <summary>Raised with the previous value after every write, even one that changed nothing.</summary>
    public event Action<GEUDFieldNumeric, int>? ValueChangeEvent;

    /// <summary>Raw access: a write here neither counts as a change nor notifies.</summary>
    public int Value { get; set; } = defaultValue;

    public int MinValue { get; private set; } = minValue;

    public int MaxValue
    {
        get => maxValue;
        set
        {
            if (value != maxValue && value >= MinValue)
                UpdateLimits(MinValue, value);
        }
    }

    /// <summary>Whether local writes are held to the limits. Switching it on clamps the current value at once.</summary>
    public bool AutoClamp
    {
        get => autoClamp;
        set
        {
            var wasOn = autoClamp;
            autoClamp = value;
            if (!wasOn)
                Value = ClampValue(Value, serverSync: false);
        }
    }

    public void UpdateLimits(int newMinValue, int newMaxValue)
    {
        MinValue = newMinValue;
        maxValue = newMaxValue;
        UpdateValue(Value, serverSync: false, force: false);
    }

    /// <summary>Takes a stored value as it is, without counting a change.</summary>
    public void Init(int value)
    {
        var previous = Value;
        Value = value;
        ValueChangeEvent?.Invoke(this, previous);
    }

    public void SetValue(int value, bool serverSync, bool force) => UpdateValue(value, serverSync, force);

    /// <summary>Writes by the field's rule, and tells whether the rule stored something other than was asked for.</summary>
    public bool UpdateValue(int value, bool serverSync, bool force)
    {
        var previous = Value;
        Value = syncStrategy switch
        {
            _ when force => value,
            SyncStrategy.LastChange => value,
            SyncStrategy.Max => Math.Max(previous, ClampValue(value, serverSync)),
            _ => ClampValue(value, serverSync),
        };
        IsChanged = true;
        ValueChangeEvent?.Invoke(this, previous);
        return Value != value;
    }

    public int ClampValue(int value, bool serverSync) => serverSync || !autoClamp ? value : HeldToLimits(value);

    /// <summary>The value, or the limit that it passes.</summary>
    public int HeldToLimits(int value) => Math.Max(MinValue, Math.Min(value, maxValue));

    /// <summary>True when the value is <em>inside</em> the limits.</summary>
    public bool CheckValueOnOutOfRange(int value) => MinValue <= value && value <= maxValue;

    public override void Reset()
    {
        if (IsDefault())
            return;

        Value = defaultValue;
        IsChanged = true;
    }

    public override bool IsDefault() => Value == defaultValue;
}
