using Morvane.Preloader;

namespace Dunmere.StandIns;

/// <summary>Stands in for the start-up of the publisher's SDK: it is ready as soon as anyone asks.</summary>
public sealed class ReadyPublisher : IPelloryStartUp
{
    public event Action? Initialized
    {
        add => value?.Invoke();
        remove { }
    }
}
