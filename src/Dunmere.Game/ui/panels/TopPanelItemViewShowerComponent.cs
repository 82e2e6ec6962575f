/*
 * Looks the top panel up once, on creation, then has it show the listed items by name on enabling
 * and hide them on disabling, provided `showOnEnable` is set.
 */
namespace Morvane.UI;

/// <summary>Names the top panel's items that its object needs, and can keep them in view while it is enabled.</summary>
public sealed class TopPanelItemViewShowerComponent : Component
{
    [SceneData] private List<string> topPanelResources = [];
    [SceneData] private bool showOnEnable;

    private LobbyTopPanelController? topPanel;

    public IReadOnlyList<string> NotHidingTpPanelResources => topPanelResources;

    /// <summary>
    /// Changes only the list: a name added while the component is enabled waits for the next
    /// enabling to be shown, yet the next disabling already hides it.
    /// </summary>
    public void AddNotHideingResource(string name)
    {
        if (!topPanelResources.Contains(name))
            topPanelResources.Add(name);
    }

    protected override void OnCreate()
    {
        topPanel = D.I<LobbyTopPanelController>();
        if (topPanel is null)
            Destroy();
    }

    protected override void OnEnable()
    {
        if (showOnEnable && topPanel.IsAlive())
            topPanelResources.ForEach(name => topPanel.ShowItem(name, animatedShow: true, hideOtherResources: false));
    }

    protected override void OnDisable()
    {
        // Checked again because the panel may have been destroyed since the lookup.
        if (showOnEnable && topPanel.IsAlive())
            topPanelResources.ForEach(name => topPanel.HideItem(name, animatedHide: true));
    }
}
