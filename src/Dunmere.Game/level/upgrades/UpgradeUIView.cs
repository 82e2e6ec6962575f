/*
 * Lends pooled buttons to the parts on offer, one for each name in the map. A button's HideEvent
 * leads to Release, which returns it to the pool and closes the panel once the map is empty.
 * OnStart builds the pool, so it must run before Init.
 */
namespace Levels;

/// <summary>The panel of the upgrade buttons that are on offer in the field. It shows only while it holds one.</summary>
public sealed class UpgradeUIView : Component, ISceneComponent
{
    [SceneData] private UpgradeButton button = null!;
    [SceneData] private Transform buttonsParent = null!;

    private readonly Dictionary<string, UpgradeButton> map = [];
    private SimplePool pool = null!;

    public UpgradeButton Init(string item)
    {
        SceneObject.SetActive(true);
        if (!map.TryGetValue(item, out var offered))
        {
            map[item] = offered = (UpgradeButton)pool.GetObject()!;
            offered.HideEvent += Release;
        }

        // For a part with no level left this hides the button at once, so Release has already run
        // when the button is returned.
        offered.Init(item);
        return offered;
    }

    public void Hide(string item) => map.GetValueOrDefault(item)?.Hide();

    public void Release(UpgradeButton released)
    {
        // The pool may hand this button out again, and a handler left on would then release it
        // twice.
        released.HideEvent -= Release;
        pool.ReleaseObject(released);
        map.Remove(released.Item);
        SceneObject.SetActive(map.Count > 0);
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        pool = new SimplePool(() => SceneObject.Instantiate(button, buttonsParent));
        button.SetVisibility(false);
        SceneObject.SetActive(false);
    }
}
