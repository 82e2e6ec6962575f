namespace Morvane.UI;

/// <summary>Activates its targets while it is enabled, skipping those that are gone.</summary>
public class SceneObjectSwitcher : Component
{
    [SceneData] private List<SceneObject?> _targetObjects = [];

    public List<SceneObject?> TargetSceneObjects => _targetObjects;

    public virtual void EnableTargets() => _targetObjects.ForEach(static target => target.IfAlive()?.SetActive(true));

    public virtual void DisableTargets() => _targetObjects.ForEach(static target => target.IfAlive()?.SetActive(false));

    protected override void OnEnable() => EnableTargets();

    protected override void OnDisable() => DisableTargets();
}
