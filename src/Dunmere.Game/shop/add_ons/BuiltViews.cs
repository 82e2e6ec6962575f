using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>The resource views that an add-on has built for the current product, and takes down for the next.</summary>
internal sealed class BuiltViews
{
    private readonly List<AbstractResourceView> views = [];

    public void Clear()
    {
        foreach (var view in views.Where(view => view.IsAlive()))
            view.SceneObject.Destroy();
        views.Clear();
    }

    public void Show(IEnumerable<AbstractResourceView> built, Transform? parent)
    {
        foreach (var view in built)
        {
            views.Add(view);
            view.SceneObject.SetActive(true);
        }

        parent?.Get<GridLayout>()?.Enabled = true;
    }
}
