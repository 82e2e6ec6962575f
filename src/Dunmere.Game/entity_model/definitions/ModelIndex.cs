namespace Morvane.EntityModel;

/// <summary>The models of one type by id and by name, each in order of arrival.</summary>
internal sealed class ModelIndex
{
    /// <summary>Indexes loaded models; where ids or names repeat, the first model wins.</summary>
    public ModelIndex(List<GEModel> models)
    {
        foreach (var model in models)
        {
            ById.TryAdd(model.Id, model);
            ByName.TryAdd(model.Name, model);
        }
    }

    public OrderedDictionary<int, GEModel> ById { get; } = [];

    public OrderedDictionary<string, GEModel> ByName { get; } = [];

    /// <summary>Makes the names follow the ids, and returns the models in the order of the ids.</summary>
    public List<GEModel> RebuildFromIds()
    {
        ByName.Clear();
        foreach (var model in ById.Values)
            ByName[model.Name] = model;

        return [.. ById.Values];
    }

    /// <summary>Makes the ids follow the names, and returns the models in the order of the names.</summary>
    public List<GEModel> RebuildFromNames()
    {
        ById.Clear();
        foreach (var model in ByName.Values)
            ById[model.Id] = model;

        return [.. ByName.Values];
    }

    public void Remove(GEModel model)
    {
        ById.Remove(model.Id);
        ByName.Remove(model.Name);
    }
}
