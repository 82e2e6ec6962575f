/*
 * Answers each attempt from a set of names and reports it through ConvertEvent, which the manager
 * it registers with while enabled passes on.
 */
namespace Levels;

/// <summary>A saw that crushes the listed kinds of item, and is stopped by any other.</summary>
public sealed class ResourceConverter : Component, IResourceConverter
{
    [SceneData] private string[] resourceNames = [];

    private HashSet<string> availableResources = [];
    private IResourceConverterManager? manager;

    public event Action<string, bool>? ConvertEvent;

    public bool TryConvert(string resourceName)
    {
        var canCrush = availableResources.Contains(resourceName);
        // Raised for refusals too, and before the caller gets its answer.
        ConvertEvent?.Invoke(resourceName, canCrush);
        return canCrush;
    }

    protected override void OnCreate() => availableResources = [.. resourceNames];

    protected override void OnEnable() => StartRoutine(SceneLookup.Await<IResourceConverterManager>(found =>
    {
        manager = found;
        manager?.Register(this);
    }));

    protected override void OnDisable()
    {
        // Ends a lookup still waiting, so that it cannot register a disabled converter.
        StopAllRoutines();
        manager?.Unregister(this);
    }
}
