namespace BillingModule;

/// <summary>One arrangement of slots for the views of a product's rewards.</summary>
public sealed class PopupRewardViewsContainer : Component
{
    [SceneData] private Transform[] items = [];

    private AbstractResourceView?[] views = [];
    private Transform?[] oldParents = [];

    public int Capacity => items.Length;

    /// <summary>How many slots are taken.</summary>
    public int Size { get; set; }

    public void Init()
    {
        views = new AbstractResourceView?[Capacity];
        oldParents = new Transform?[Capacity];
    }

    /// <summary>Adds views until one does not fit; true if all did.</summary>
    public bool AddViews(List<AbstractResourceView> newViews) => newViews.TrueForAll(AddView);

    public bool AddView(AbstractResourceView view) => Size < Capacity && AddView(view, Array.IndexOf(views, null));

    public bool AddView(AbstractResourceView view, int index)
    {
        if (views[index] is not null)
            return false;

        views[index] = view;
        oldParents[index] = view.Transform.Parent;
        view.Transform.SetParent(items[index]);
        view.Transform.LocalPosition = Vector3.Zero;
        Size++;
        return true;
    }

    /// <summary>Frees a slot. The view's picture, its first child, goes back to where the view came from.</summary>
    public AbstractResourceView? RemoveView(int index)
    {
        if (views[index] is not { } view)
            return null;

        if (view.IsAlive() && view.Transform.Children is [var picture, ..])
            picture.SetParent(oldParents[index]);

        views[index] = null;
        oldParents[index] = null;
        Size--;
        return view;
    }

    public AbstractResourceView? RemoveView(AbstractResourceView view) =>
        Array.IndexOf(views, view) is >= 0 and var index ? RemoveView(index) : null;

    public void Free()
    {
        for (var i = 0; i < views.Length; i++)
            RemoveView(i);
    }

    public void SetVisibility(bool visible) => SceneObject.SetActive(visible);
}
