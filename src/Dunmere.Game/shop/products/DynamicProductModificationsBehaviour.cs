/*
 * Computes the grants anew at each read against the current resource values, so two reads can give
 * different results. A count grant becomes a new modification with its delta clamped to the
 * resource's range, and the defined one stays unchanged. Without a model manager, the defined list
 * itself is returned.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace BillingModule;

/// <summary>Tops resources up: a grant stops at the regeneration cap, and a charge at the minimum.</summary>
public sealed class DynamicProductModificationsBehaviour : ProductModificationsBehaviour
{
    private const string CountField = "count";

    public override List<UDModification> ApplicableModifications =>
        D.I<AbstractGEManager>()?.getModelManager() is { } manager
            ? Modifications.ConvertAll(grant => CreateActualModification(grant, manager))
            : Modifications;

    private static UDModification CreateActualModification(UDModification grant, AbstractGEModelManager manager)
    {
        var name = string.IsNullOrEmpty(grant.model_name_id) ? null : grant.model_name_id;
        // The id counts only when there is no name, so the lookup and the new modification
        // identify the resource in the same way.
        var id = name is null ? grant.model_id : null;
        var delta = grant.field_delta;
        if (delta is { } requested && grant.field_name == CountField)
        {
            if (FindResource(name, id, manager)?.UserData is not ResourceUserData resource)
            {
                Log.Error($"Failed to find resource {grant.model_id?.ToString() ?? "null"}|{grant.model_name_id}");
                return grant;
            }

            delta = ClampDelta(requested, resource);
        }

        return UDModification.createUDModification(grant.modelType, id, name, grant.field_name, grant.field_value, delta);
    }

    private static ResourceModel? FindResource(string? name, int? id, AbstractGEModelManager manager) => (name, id) switch
    {
        ({ } byName, _) => manager.getModelByName<ResourceModel>(byName),
        (_, { } byId) => manager.getModelById<ResourceModel>(byId),
        _ => null,
    };

    private static int ClampDelta(int delta, ResourceUserData resource)
    {
        // A count that is already above the cap must not be cut down by a gift.
        var ceiling = Math.Max(resource.IncrementalMaxValue, resource.Value);
        // The sum is taken as long so that a large delta cannot overflow. With a value of 90, a
        // ceiling of 100 and a delta of 50, 140 is clamped to 100 and 10 is returned.
        return (int)Math.Clamp((long)resource.Value + delta, resource.MinValue, ceiling) - resource.Value;
    }
}
