using Morvane.EntityModel;

namespace Colloquy.Models;

/// <summary>
/// Serves one list of the story's models collection, the collection's own objects, so that links made on them are seen
/// everywhere. Stores nothing, and deletes nothing.
/// </summary>
public abstract class ModelsCollectionListProvider<TModel>(Func<ModelsCollection?>? source)
    : ReadOnlyModelProvider
    where TModel : DialogueModel
{
    public override List<Type> SupportedTypes => [typeof(TModel)];

    /// <summary>The provider's list of the collection.</summary>
    protected abstract List<TModel> ListOf(ModelsCollection collection);

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        var collection = source is null ? ModelsCollection.Instance : source();
        List<object> loaded = [];
        foreach (var model in collection is null ? [] : ListOf(collection))
        {
            if (string.IsNullOrEmpty(model.Name))
                model.Name = " ";
            loaded.Add(model);
        }

        FinishLoadRequest(new(new() { [typeof(TModel)] = loaded }, request.requestId));
    }
}
