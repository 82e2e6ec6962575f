namespace Morvane.UI;

/// <summary>Mirrors its own enabled state onto objects that must all exist.</summary>
public sealed class OnOffObjectSwitcher : Component
{
    [SceneData] private SceneObject[] dependentObjects = [];

    protected override void OnEnable() => SetDependentsActive(true);

    protected override void OnDisable() => SetDependentsActive(false);

    private void SetDependentsActive(bool active)
    {
        foreach (var dependent in dependentObjects)
            dependent.SetActive(active);
    }
}
