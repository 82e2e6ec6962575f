/*
 * Extends the entity mapping with two things that a modification needs: a target, given by id or
 * name under one key, and an amount, given as a value or a delta under separate keys. Reading and
 * writing both run the base step first, then the target, then the amount. A step that returns
 * false stops the chain, and the base class then answers null for the list.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>Reads and writes lists of numeric modifications; one incomplete entry voids the whole list.</summary>
public sealed class UDModification_Json_ModelProviderStrategy : GEModelJsonModelProviderStrategy
{
    private const string TargetKey = "model_id";
    private const string ValueKey = "field_value";
    private const string DeltaKey = "field_delta";

    /// <summary>
    /// The base call comes first because it creates the model that the other two steps fill.
    /// </summary>
    protected override bool ParseJson(JSONNode json, Type type, object? arg, [NotNullWhen(true)] out object? model) =>
        base.ParseJson(json, type, arg, out model)
        && ParseModelIdField(json, (UDModification)model)
        && ParseFieldValueAndDeltaFields(json, (UDModification)model);

    protected override bool ConvertModelInJson(object model, Type type, out JSONClass json) =>
        base.ConvertModelInJson(model, type, out json)
        && WriteTarget((UDModification)model, json)
        && WriteAmount((UDModification)model, json);

    /// <summary>A number names the target by id, and any other text by name.</summary>
    private static bool ParseModelIdField(JSONNode json, UDModification modification)
    {
        if (JSON.IsNull(json, TargetKey))
            return Refuse("model json doesn't has model_id field");

        var target = json[TargetKey].Value;
        // For example, "42" sets model_id to 42 and "gold" sets model_name_id. "3000000000"
        // exceeds the int maximum of 2147483647 but is still a whole number, so it is refused
        // instead of being taken for a name.
        if (int.TryParse(target, CultureInfo.InvariantCulture, out var id))
            modification.model_id = id;
        else if (BigInteger.TryParse(target, CultureInfo.InvariantCulture, out _))
            return Refuse("model json has an out-of-range model_id field");
        else
            modification.model_name_id = target;

        return true;
    }

    private static bool ParseFieldValueAndDeltaFields(JSONNode json, UDModification modification)
    {
        // The value takes precedence: when both keys are present, the delta is not read here.
        if (!JSON.IsNull(json, ValueKey))
            modification.field_value = json[ValueKey].AsInt;
        else if (!JSON.IsNull(json, DeltaKey))
            modification.field_delta = json[DeltaKey].AsInt;
        else
            return Refuse("model json doesn't has field_value and field_delta fields");

        return true;
    }

    private static bool WriteTarget(UDModification modification, JSONClass json)
    {
        // Only null counts as unset, so an id of 0 is written. The id wins over the name, and an
        // empty name counts as none.
        if (modification.model_id is { } id)
            json[TargetKey].AsInt = id;
        else if (!string.IsNullOrEmpty(modification.model_name_id))
            json[TargetKey] = modification.model_name_id;
        else
            return Refuse("udModification.model_id == null && udModification.model_name_id == null");

        return true;
    }

    private static bool WriteAmount(UDModification modification, JSONClass json)
    {
        // Follows the same precedence as reading, so a modification holding both amounts has its
        // value written here; 0 is a valid amount.
        if (modification.field_value is { } value)
            json[ValueKey].AsInt = value;
        else if (modification.field_delta is { } delta)
            json[DeltaKey].AsInt = delta;
        else
            return Refuse("udModification.field_value == null && udModification.field_delta == null");

        return true;
    }

    /// <summary>
    /// Logs the reason and returns false, so that a check can refuse and leave in one statement.
    /// </summary>
    private static bool Refuse(string reason)
    {
        Log.Warning(reason);
        return false;
    }
}
