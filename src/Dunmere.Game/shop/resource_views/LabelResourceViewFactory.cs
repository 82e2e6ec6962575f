/*
 * Builds the view under the given parent and then sets its count and, if showColor allows, its
 * colour; without a template or a parent it returns null.
 */
namespace BillingModule;

/// <summary>Makes a resource's views as copies of a template.</summary>
public class LabelResourceViewFactory : ResourceViewFactory
{
    [SceneData] public LabelResourceView? resourceViewTemplate;
    [SceneData] public bool showColor;

    public override ResourceView? CreateResourceView(string resourceName, Transform? parent, int value, Color? labelColor = null)
    {
        if (resourceViewTemplate is null || parent is null)
            return null;

        var view = ViewFrom(resourceViewTemplate, parent);
        // The setter redraws the label only when the count differs from the one the view already
        // holds.
        view.ResourceCount = value;
        if (showColor && labelColor is { } color)
            view.SetLabelColor(color);
        return view;
    }

    protected virtual LabelResourceView ViewFrom(LabelResourceView template, Transform parent) =>
        SceneObject.Instantiate(template, parent);
}
