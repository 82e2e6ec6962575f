namespace BillingModule;

/// <summary>One layout with a slot for each resource, named after it; only the slots that hold something show.</summary>
public class CompositeResourceView : AbstractResourceView
{
    [SceneData] public Transform[] parents = [];

    public List<ResourceView> childViews { get; } = [];

    public Transform? GetParentFor(string resourceName) => Array.Find(parents, slot => slot.SceneObject.Name == resourceName);

    public virtual void AddResourceView(ResourceView view)
    {
        childViews.Add(view);
        view.Transform.Parent?.SceneObject.SetActive(true);
    }

    protected override void OnCreate()
    {
        foreach (var slot in parents.Where(slot => slot.Children.Count == 0))
            slot.SceneObject.SetActive(false);
    }
}
