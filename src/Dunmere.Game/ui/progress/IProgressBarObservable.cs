namespace Morvane.UI;

/// <summary>A count with a maximum, which a progress bar can follow by itself.</summary>
public interface IProgressBarObservable : IValueObservable<int>
{
    int MaxValue { get; }
}
