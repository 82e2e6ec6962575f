/*
 * Pairs the resource name by which a map finds the factory with the method that builds the view.
 */
namespace BillingModule;

/// <summary>Makes the views of one resource.</summary>
public abstract class ResourceViewFactory : Component
{
    [SceneData] public string ResourceName { get; set; } = "";

    public abstract ResourceView? CreateResourceView(string resourceName, Transform? parent, int value, Color? labelColor = null);
}
