namespace Morvane.UI;

/// <summary>Keeps one tab of several open, at first the first.</summary>
public sealed class TabsController
{
    private readonly List<PopupTab> tabs = [];

    public TabsController(params PopupTab[] tabs)
    {
        foreach (var tab in tabs)
            Add(tab);
    }

    /// <summary>The tab that was opened last, even if it has been closed since.</summary>
    public PopupTab? CurrentTab { get; private set; }

    public void Add(PopupTab? tab)
    {
        if (!tab.IsAlive() || tabs.Contains(tab))
            return;

        tabs.Add(tab);
        tab.onStatusChanged += OnStatusChanged;
        if (CurrentTab is null)
            tab.Open();
    }

    public void OpenTab(PopupTab? tab) => tab.IfAlive()?.Open();

    public void OpenTab(int index) => OpenTab(GetTab(index));

    public PopupTab? GetTab(int index) => tabs.ElementAtOrDefault(index);

    private void OnStatusChanged(PopupTab tab)
    {
        if (!tab.IsOpened || tab == CurrentTab)
            return;

        CurrentTab?.Close();
        CurrentTab = tab;
    }
}
