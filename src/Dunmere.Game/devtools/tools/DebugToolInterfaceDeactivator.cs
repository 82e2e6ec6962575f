using Morvane.Core;
using Morvane.Engine.UI;
using Morvane.Preloader;

namespace Morvane.DebugTools;

/// <summary>Hides and shows the main interface panels, to look at the scene behind them.</summary>
public class DebugToolInterfaceDeactivator : BaseDebugTool
{
    private static readonly string[] PanelNames = ["TopPanel", "RightPanel", "CollectorCapacityProgressBar"];

    private readonly List<Transform> objects = [];
    private Canvas? canvas;
    private Canvas? immortalCanvas;

    /// <summary>What the tool hides, collected once, when it starts.</summary>
    public IReadOnlyList<Transform> Objects => objects;

    public override void Init()
    {
        base.Init();
        foreach (var found in Scenes.FindAll<Canvas>(includeInactive: true).Where(found => found.Transform.Parent is null))
        {
            if (found.Get<Immortal>() is not null)
                immortalCanvas = found;
            else if (found.Get<TemplateLoaderView>() is not null)
                canvas = found;
        }

        if (canvas is not null)
            CollectPanels(canvas.Transform);

        if (immortalCanvas?.Transform.Find("TopPanel") is { } topPanel)
            objects.Add(topPanel);

        Collect(objects);
    }

    public void SwitchOn() => SetActive(true);

    public void SwitchOff() => SetActive(false);

    /// <summary>Adds the panels that this game's interface keeps elsewhere.</summary>
    protected virtual void Collect(List<Transform> into)
    {
    }

    /// <summary>The direct children of a root that carry the names of the main panels.</summary>
    protected void CollectPanels(Transform root)
    {
        foreach (var name in PanelNames)
        {
            if (root.Children.FirstOrDefault(child => child.Name == name) is { } panel && !objects.Contains(panel))
                objects.Add(panel);
        }
    }

    private void SetActive(bool active)
    {
        foreach (var panel in objects)
            panel.IfAlive()?.SceneObject.SetActive(active);
    }
}
