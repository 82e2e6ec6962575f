using System.Text;
using Morvane.EntityModel;
using Morvane.Storage;
using Morvane.UserData;

namespace BillingModule;

/// <summary>
/// The product catalogue as the player has it: the packaged catalogue until the game server sends a test group's own, which
/// is then stored in the data folder and served from there at every later start.
/// </summary>
public sealed class StoredProductModelProvider(AbstractModelProvider packaged) : AbstractModelProvider
{
    public const string FileName = "group-products.json";

    // A catalogue is a few hundred models; anything far larger is no file this game wrote.
    private const int MaxFileBytes = 8 << 20;

    private static readonly Type[] Kinds =
    [
        typeof(ProductModel), typeof(ProductModificationLinkModel), typeof(ProductInGameCurrencyLinkModel),
        typeof(ProductPriceModel), typeof(UDModification),
    ];

    private readonly AbstractModelProvider packaged = packaged;

    public override List<Type> SupportedTypes => [.. Kinds];

    public static string FilePath => Path.Combine(PersistentDataPathProvider.persistentDataPath, FileName);

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        var path = FilePath;
        Steps.OnWorker(() => ReadStored(path), stored =>
        {
            if (stored is not null)
                FinishLoadRequest(new(stored, request.requestId));
            else
                LoadPackaged(request);
        });
    }

    // The save writes the whole catalogue as the game holds it now, so that the file is always one whole catalogue.
    protected override void ProcessSaveRequest(ModelProviderSavingRequest request)
    {
        if (D.I<AbstractGEManager>()?.getModelManager() is not { } models)
        {
            FinishRequest(succeeded: false);
            return;
        }

        var text = Write(models);
        var path = FilePath;
        Steps.OnWorker<object>(() => TryWrite(path, text), written => FinishRequest(written is true));
    }

    // Removed models are already out of the catalogue that the next save writes whole.
    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) => FinishRequest(succeeded: true);

    private static Dictionary<Type, List<object>>? ReadStored(string path)
    {
        if (!StoredFile.Exists(path))
            return null;

        try
        {
            if (!JSON.TryParseComplete(StoredFile.ReadAllText(path, MaxFileBytes), out var root) || root is not JSONClass)
                throw new InvalidDataException("it is no whole JSON object");

            Dictionary<Type, List<object>> catalogue = [];
            foreach (var kind in Kinds)
            {
                var items = root[kind.Name] as JSONArray ?? [];
                catalogue[kind] = StrategyFor(kind).LoadModels(kind, items, null)
                    ?? throw new InvalidDataException($"its {kind.Name} models cannot be read");
            }

            return catalogue;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The stored catalogue {path} is damaged ({error.Message}); it is set aside and the packaged one used.");
            FileUtils.SafeDelete(path + ".damaged");
            FileUtils.SafeMove(path, path + ".damaged");
            return null;
        }
    }

    private static string Write(AbstractGEModelManager models)
    {
        var root = new JSONClass();
        models.LockModels();
        try
        {
            foreach (var kind in Kinds)
            {
                var target = new JSONArray();
                StrategyFor(kind).PrepareModels(kind, [.. models.getModels(kind)], target, isDeletion: false);
                root[kind.Name] = target;
            }
        }
        finally
        {
            models.UnlockModels();
        }

        return root.ToString();
    }

    private static bool TryWrite(string path, string text)
    {
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The catalogue could not be stored in {path}: {error.Message}");
            return false;
        }
    }

    private static AbstractModelProviderStrategy StrategyFor(Type kind) => kind == typeof(UDModification)
        ? new UDModification_Json_ModelProviderStrategy()
        : new GEModelJsonModelProviderStrategy();

    // The packaged catalogue may not know every kind; a kind it lacks loads empty, so that a later merge finds it.
    private void LoadPackaged(ModelProviderLoadingRequest request)
    {
        packaged.OnModelsLoadingComplete += OnPackagedLoaded;
        packaged.BeginLoadModels(request.modelTypesAndFilters, request.requestId);

        void OnPackagedLoaded(object? sender, ModelProvider_ModelsLoadingEventArgs answer)
        {
            packaged.OnModelsLoadingComplete -= OnPackagedLoaded;
            if (answer.models is { } catalogue)
            {
                foreach (var kind in Kinds)
                    catalogue.TryAdd(kind, []);
            }

            FinishLoadRequest(new(answer.models, request.requestId));
        }
    }
}
