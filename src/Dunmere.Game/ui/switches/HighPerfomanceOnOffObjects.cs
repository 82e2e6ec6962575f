namespace Morvane.UI;

/// <summary>Shows the on objects on a device with plenty of memory, and the off objects on any other.</summary>
public sealed class HighPerfomanceOnOffObjects : Component
{
    private const int LowMemoryMegabytes = 2048;

    [SceneData] private OnOffObjects onOffObjects = new();

    private bool isHighPerfomance = true;

    protected override void OnCreate() => isHighPerfomance = App.Device.MemoryMegabytes > LowMemoryMegabytes;

    protected override void OnEnable() => onOffObjects.SetStatus(isHighPerfomance);
}
