namespace Morvane.DebugTools;

/// <summary>The tabs of the developer panel, one for each category; at most one category is open.</summary>
public sealed class DebugToolsView : Component
{
    [SceneData] private Transform tabParent = null!;
    [SceneData] private ToolTab? toolTabTemplate;
    [SceneData] private List<ToolTab> toolTabs = [];

    public List<ToolTab> ToolTabs => toolTabs;

    /// <summary>The tab of the category, made when there is none yet; none without a tab template.</summary>
    public ToolTab? AddTab(string newCategory)
    {
        var tab = toolTabs.Find(tab => tab.Category == newCategory);
        if (tab is null)
        {
            if (!toolTabTemplate.IsAlive())
            {
                DebugConsole.Log($"{typeof(DebugToolsView).FullName} instantiate of null");
                return null;
            }

            tab = SceneObject.Instantiate(toolTabTemplate, tabParent).SetUp(newCategory);
            if (tab is null)
                return null;

            tab.TabOpened += OnTabOpened;
            toolTabs.Add(tab);
        }

        if (toolTabs.Count > 1)
            tab.CloseTab();

        return tab;
    }

    public void OnTabOpened(ToolTab opened)
    {
        foreach (var tab in toolTabs)
        {
            if (tab.Category != opened.Category)
                tab.CloseTab();
        }
    }

    protected override void OnCreate()
    {
        toolTabTemplate.IfAlive()?.SceneObject.SetActive(false);
        foreach (var tab in toolTabs)
            tab.TabOpened += OnTabOpened;
    }

    protected override void OnDestroy()
    {
        foreach (var tab in toolTabs)
            tab.IfAlive()?.TabOpened -= OnTabOpened;
    }
}
