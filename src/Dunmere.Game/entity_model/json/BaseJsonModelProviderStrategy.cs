/*
 * Converts between JSON and lists of models of one type. LoadModels checks the type, brings the
 * input into array form, checks the argument and has ParseJsonArray call ParseJson for each
 * element. PrepareModels checks its input and has WriteInJson call ConvertModelInJson for each
 * model. Subclasses supply those two conversions and may tighten the checks. Null means refusal,
 * while an empty list is a valid result.
 */
using System.Diagnostics.CodeAnalysis;

namespace Morvane.EntityModel;

/// <summary>Reads and writes a type's models as JSON objects, all or nothing; it cannot delete single models.</summary>
public abstract class BaseJsonModelProviderStrategy : AbstractModelProviderStrategy
{
    /// <summary>Takes an array as it is, and makes one of a single node or of a list of JSON texts.</summary>
    public static JSONArray? TryCastToJsonArray(object? input)
    {
        switch (input)
        {
            case JSONArray array:
                return array;
            // A single object becomes an array of one, so a type stored as one object loads as a
            // list with one model.
            case JSONNode node:
                return new JSONArray { node };
            case List<string> texts:
                var parsed = new JSONArray();
                // A text that parses to null still adds a bare node, so the array has one element
                // for each text.
                foreach (var text in texts)
                    parsed.Add(JSON.Parse(text) ?? new JSONNode());

                return parsed;
            default:
                Log.Warning(input is null ? "inputData is null!" : "inputData is not valid: not JSONNode and not List<string>!");
                return null;
        }
    }

    public override List<object>? LoadModels(Type modelType, object? inputData, object? arg) =>
        ValidateRequiredModelType(modelType) && TryCastToJsonArray(inputData) is { } array && ValidateArg(arg)
            ? ParseJsonArray(modelType, array, arg)
            : null;

    public override List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion)
    {
        // Null tells the caller that nothing was prepared; deletion is turned down before the
        // models are looked at.
        if (isDeletion || !ValidateRequiredModelType(modelType) || !ValidateModels(modelType, models))
            return null;

        if (dataPointer is JSONNode target)
            return WriteInJson(modelType, models, target);

        Log.Warning(dataPointer is null ? "data pointer is null!" : "data pointer is not JSONNode!");
        return null;
    }

    protected virtual bool ValidateRequiredModelType([NotNullWhen(true)] Type? type)
    {
        if (type is null)
            Log.Warning("requiredModelType is null!");

        return type is not null;
    }

    protected virtual bool ValidateArg(object? arg) => true;

    protected virtual bool ValidateModels(Type type, List<object> models) => true;

    protected virtual List<object>? ParseJsonArray(Type type, JSONArray array, object? arg)
    {
        List<object> models = [];
        foreach (var json in array.Childs)
        {
            // The first element that fails discards the models already parsed, so a caller never
            // receives a shortened list.
            if (!ParseJson(json, type, arg, out var model))
                return null;

            models.Add(model);
        }

        return models;
    }

    protected virtual List<object>? WriteInJson(Type type, List<object> models, JSONNode target)
    {
        // Collects the JSON objects in the order of the models, for the caller, beside including
        // them in the target.
        List<object> written = [];
        foreach (var model in models)
        {
            if (!ConvertModelInJson(model, type, out var json))
                return null;

            written.Add(json);
            target.include(json);
        }

        return written;
    }

    protected abstract bool ParseJson(JSONNode json, Type type, object? arg, [NotNullWhen(true)] out object? model);

    protected abstract bool ConvertModelInJson(object model, Type type, out JSONClass json);
}
