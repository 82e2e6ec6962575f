namespace Levels;

/// <summary>Travels with the vehicle and has items created before they come into view.</summary>
public sealed class ConvertableCreateTrigger : Component, ICreateTrigger
{
    [SceneData] private string[] resourceNames = [];

    private HashSet<string> triggers = [];

    public bool For(string triggerName) => triggers.Contains(triggerName);

    protected override void OnCreate() => triggers = [.. resourceNames];
}
