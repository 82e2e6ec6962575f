/*
 * Builds an offer button outside the side panel: LoadButton finds the template by the offer's
 * button name, and CreateButton clones it under a parent and binds it to the offer. Both answer
 * null when the template cannot be used, after logging the reason.
 */
namespace Sales;

/// <summary>Makes chain-offer buttons from the templates of a folder, for placements other than the lobby's panel.</summary>
public sealed class OfferButtonsFactory(string folder, string bundle)
{
    public string Folder { get; } = folder;

    public string Bundle { get; } = bundle;

    public static OfferButtonsFactory CreateLobbyFactory() =>
        new("Assets/_Project/Bundles/Common/OfferButtons", OfferAssetPaths.Bundle);

    public OfferButton? CreateButton(OfferModel offer, Transform parent)
    {
        if (LoadButton(offer.buttonName) is not { } template)
            return null;

        var button = SceneObject.Instantiate(template, parent);
        // The local transform is reset so that the button takes its place and size from the
        // parent, whatever the template was saved with.
        button.Transform.LocalPosition = Vector3.Zero;
        button.Transform.LocalRotation = Quaternion.Identity;
        button.Transform.LocalScale = Vector3.One;
        button.Setup(offer);
        return button;
    }

    /// <summary>
    /// Returns the component inside the shared template, not a new button, so callers must
    /// instantiate it before changing it. With the lobby folder, the name "Gems" leads to the asset
    /// "res/OfferButtons/Gems".
    /// </summary>
    public OfferButton? LoadButton(string name)
    {
        var path = Folder + "/" + name + OfferAssetPaths.TemplateExtension;
        if (OfferAssetPaths.LoadTemplate(path) is not { } template)
        {
            Log.Error("Failed to load button " + path + " from bundle " + Bundle);
            return null;
        }

        if (template.Root.Get<OfferButton>() is not { } button)
        {
            Log.Error("Button " + path + " from bundle " + Bundle + " has no OfferButton");
            return null;
        }

        return button;
    }
}
