namespace BillingModule;

/// <summary>The spinners that stand in for a price until it is known.</summary>
internal sealed class PriceLoaders
{
    private readonly List<SceneObject> shown = [];

    public SceneObject? Template { get; set; }

    public void ShowUnder(Transform? parent)
    {
        if (Template is not null && parent is not null)
            shown.Add(SceneObject.Instantiate(Template, parent));
    }

    public void Clear()
    {
        foreach (var loader in shown.Where(loader => loader.IsAlive()))
            loader.Destroy();
        shown.Clear();
    }
}
