namespace Morvane.UserData;

/// <summary>A text field that remembers when it was last written, so that the later of two writes wins.</summary>
public sealed class GEUDFieldString(string name, string? value) : GEUDField(name)
{
    private readonly string? defaultValue = value;

    /// <summary>Raised with the previous text.</summary>
    public event Action<GEUDFieldString, string?>? ValueChangeEvent;

    /// <summary>Raw access: a write here neither counts as a change nor notifies.</summary>
    public string? Value { get; set; } = value;

    /// <summary>Unix seconds of the last write; 0 for never.</summary>
    public int LastModificationTime { get; set; }

    /// <summary>Writes the text and returns the previous one.</summary>
    public string? SetValue(string? newValue, int apply_time)
    {
        IsChanged = true;
        return Init(newValue, apply_time == UDModification.Now ? TimeUtils.GetUnixTimeStamp() : apply_time);
    }

    /// <summary>Takes a stored text without counting a change, and returns the previous one.</summary>
    public string? Init(string? value)
    {
        var previous = Value;
        Value = value;
        ValueChangeEvent?.Invoke(this, previous);
        return previous;
    }

    /// <inheritdoc cref="Init(string?)"/>
    public string? Init(string? value, int lastModificationTime)
    {
        LastModificationTime = lastModificationTime;
        return Init(value);
    }

    public override void Reset()
    {
        Value = defaultValue;
        LastModificationTime = 0;
        IsChanged = true;
    }

    public override bool IsDefault() => Value == defaultValue && LastModificationTime == 0;
}
