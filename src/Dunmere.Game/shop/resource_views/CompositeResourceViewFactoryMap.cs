/*
 * Fills one copy of a composite layout from a list of modifications. The list override
 * instantiates the template, resets its local transform and activates it; Place then finds each
 * resource's slot, has the inherited single-modification method build the view there, and
 * registers it with the composite, which switches the slot on. The result is a list holding that
 * one composite, or an empty list when there is no template.
 */
using Morvane.UserData;

namespace BillingModule;

/// <summary>Builds one composite view, with each resource in the slot of its name.</summary>
public sealed class CompositeResourceViewFactoryMap : ResourceViewFactoryMap
{
    [SceneData] public CompositeResourceView? compositeViewTemplate;

    public override List<AbstractResourceView> BuildModificationView(
        IEnumerable<UDModification?> modifications, Transform? parent, Color? labelColor = null)
    {
        if (compositeViewTemplate is null)
            return [];

        var composite = SceneObject.Instantiate(compositeViewTemplate, parent);
        composite.Transform.LocalPosition = Vector3.Zero;
        composite.Transform.LocalRotation = Quaternion.Identity;
        composite.Transform.LocalScale = Vector3.One;
        composite.SceneObject.SetActive(true);
        // OfType drops null entries, so Place can rely on a modification being there.
        foreach (var modification in modifications.OfType<UDModification>())
            Place(modification, composite, labelColor);
        return [composite];
    }

    private void Place(UDModification modification, CompositeResourceView composite, Color? labelColor)
    {
        if (modification.model_name_id is not { } resource)
        {
            Log.Error("model_name_id is null");
            return;
        }

        // A resource for which the layout has no slot is left out without a log entry.
        if (composite.GetParentFor(resource) is not { } slot)
            return;

        if (BuildModificationView(modification, slot, labelColor) is { } view)
            composite.AddResourceView(view);
        else
            Log.Error($"Failed to create view for {resource}");
    }
}
