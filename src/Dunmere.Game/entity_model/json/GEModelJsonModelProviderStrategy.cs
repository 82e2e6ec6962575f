/*
 * Adds the rules of entity models to the mapping by reflection: the type must derive from GEModel,
 * and id and name are passed to the constructor instead of being left to the property mapping
 * alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Morvane.EntityModel;

/// <summary>Reads entity models through their id-and-name constructor; a nameless one gets a random name.</summary>
public class GEModelJsonModelProviderStrategy : ReflectionJsonModelProviderStrategy
{
    public const string geModelIdFieldName = "id";
    public const string geModelNameFieldName = "name";

    protected override bool ValidateRequiredModelType([NotNullWhen(true)] Type? type)
    {
        if (!base.ValidateRequiredModelType(type))
            return false;

        if (type.IsAssignableTo(typeof(GEModel)))
            return true;

        Log.Error($"{type.Name} is not GEModel!");
        return false;
    }

    protected override bool GetCreateInstanceParams(JSONNode json, out object?[]? args)
    {
        // Each nameless object gets its own GUID, so two of them do not collide in a name index,
        // but the name differs on each load.
        var name = JSON.IsNull(json, geModelNameFieldName) ? Guid.NewGuid().ToString() : json[geModelNameFieldName].Value;
        // The order must match the constructor: id, then name.
        args = [json.GetInt(geModelIdFieldName), name];
        return true;
    }

    protected override bool ParseJson(JSONNode json, Type type, object? arg, [NotNullWhen(true)] out object? model)
    {
        // The status is set after the base has mapped the members, so it overrides whatever they
        // wrote there.
        if (!base.ParseJson(json, type, arg, out model))
            return false;

        ((GEModel)model).status = GEModel.GEMStatus.Actual;
        return true;
    }
}
