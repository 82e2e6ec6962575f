namespace Morvane.UI;

/// <summary>Switches a pair of looks with its own enabled state.</summary>
public sealed class OnOffObjectsComponent : Component
{
    [SceneData] private OnOffObjects onOffObjects = new();

    protected override void OnEnable() => onOffObjects.On();

    protected override void OnDisable() => onOffObjects.Off();
}
