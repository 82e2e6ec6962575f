/*
 * Leaves the JSON form to each BaseModel, through FromJson and ToJson, and only walks the array.
 * Loading creates an instance of the requested type for each element and lets it fill itself;
 * saving adds each model's object to the target node and returns those objects.
 */
namespace Morvane.EntityModel;

/// <summary>Stores models in the JSON form that they read and write themselves.</summary>
public sealed class PlainJsonGridObjectModelProviderStrategy : AbstractModelProviderStrategy
{
    /// <summary>
    /// Input that is not an array gives an empty list, not null.
    /// </summary>
    public override List<object> LoadModels(Type modelType, object? inputData, object? arg) =>
        inputData is JSONArray array ? [.. array.Childs.Select(element => Read(modelType, element))] : [];

    public override List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion)
    {
        if (dataPointer is not JSONNode target)
            return null;

        List<object> written = [];
        foreach (var model in models.Cast<BaseModel>())
        {
            var json = model.ToJson(saveClassType: false);
            target.Add(json);
            written.Add(json);
        }

        return written;
    }

    private static BaseModel Read(Type modelType, JSONNode element)
    {
        // A type that is not a BaseModel, or an element that is not an object, throws and ends the
        // whole load.
        var model = Activator.CreateInstance(modelType) as BaseModel
            ?? throw new ArgumentException($"{modelType.Name} is no model.");
        model.FromJson(element.AsObject ?? throw new FormatException($"A stored {modelType.Name} is not an object."));
        return model;
    }
}
