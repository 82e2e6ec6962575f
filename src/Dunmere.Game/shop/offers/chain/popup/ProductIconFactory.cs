/*
 * Turns an offer icon's bare name into a full asset path, loads the template and instantiates it
 * under a parent. CreateIcon relies on LoadIcon; both return null without a template.
 */
namespace Sales;

/// <summary>Places the icon that an offer product names, from the offer icons of the bundle "res".</summary>
public static class ProductIconFactory
{
    private const string Folder = "Assets/_Project/Bundles/Common/OfferIcons/";

    public static SceneObject? CreateIcon(OfferProduct product, Transform parent)
    {
        if (string.IsNullOrEmpty(product.iconName) || LoadIcon(product.iconName) is not { } template)
            return null;

        var icon = template.Instantiate(parent);
        // Local values put the icon at its parent's origin, whatever placement the template was
        // saved with.
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.LocalScale = Vector3.One;
        return icon;
    }

    public static Template? LoadIcon(string name)
    {
        var path = Folder + name + OfferAssetPaths.TemplateExtension;
        var template = OfferAssetPaths.LoadTemplate(path);
        if (template is null)
            Log.Info("Failed to load offer icon " + path + " from bundle res");
        return template;
    }
}
