using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Serves models whose only record is their name in a section of the save file.</summary>
public sealed class GEUserDataFileStoragePartialModelProvider(
    GEUserDataFileStorage fileStorage, Type[] modelTypes, string[] jsonKeys)
    : AbstractModelProvider
{
    private const int NoId = -1;

    private readonly Dictionary<Type, string> typeKey = modelTypes.Zip(jsonKeys).ToDictionary();

    public override List<Type> SupportedTypes => [.. typeKey.Keys];

    public ModelFactoryProvider? ModelFactoryProvider => D.I<ModelFactoryProvider>();

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request) =>
        fileStorage.WhenRead(data =>
            RunStep(() => FinishLoadRequest(new(LoadModels(request.modelTypesAndFilters.Keys, data), request.requestId))));

    // Nothing to write: the names are saved along with their user data.
    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) => FinishRequest(succeeded: true);

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request)
    {
        if (request.models.Any(entry => typeKey.ContainsKey(entry.Key) && entry.Value.Count > 0))
            throw new NotImplementedException("Models in the save file cannot be deleted.");

        FinishRequest(succeeded: true);
    }

    private Dictionary<Type, List<object>> LoadModels(IEnumerable<Type> types, JSONNode data)
    {
        var factories = ModelFactoryProvider ?? new ModelFactoryProvider();
        Dictionary<Type, List<object>> models = [];
        foreach (var type in types)
        {
            if (!typeKey.TryGetValue(type, out var key) || data[key] is not JSONClass section)
                continue;

            var factory = factories.GetModelFactory(type);
            models[type] = [.. section.getKeys().Select(name => factory.CreateModel(type, [NoId, name])).OfType<GEModel>()];
        }

        return models;
    }
}
