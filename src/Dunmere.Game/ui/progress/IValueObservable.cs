namespace Morvane.UI;

/// <summary>A value that announces its changes.</summary>
public interface IValueObservable<T>
{
    /// <summary>Carries the previous value.</summary>
    event Action<T>? OnValueChanged;

    T Value { get; }
}
