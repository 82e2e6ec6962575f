namespace Morvane.EntityModel;

/// <summary>Splits each request among providers by model type and merges their answers; one failure fails the whole.</summary>
/// <remarks>The providers must serve the composite alone while it is busy: their next event is taken as the answer.</remarks>
public sealed class CompositeModelProvider : AbstractModelProvider
{
    private readonly OrderedDictionary<Type, List<AbstractModelProvider>> providersDictionary = [];
    private readonly List<AbstractModelProvider> distinctProviders = [];

    private Dictionary<Type, List<object>> loadedModels = [];
    private int awaitedAnswers;
    private bool allSucceeded;

    public override List<Type> SupportedTypes => [.. providersDictionary.Keys];

    /// <summary>Replaces the registration; a provider named for several types is asked once for each request.</summary>
    public void Init(Dictionary<Type, AbstractModelProvider> providers)
    {
        providersDictionary.Clear();
        distinctProviders.Clear();
        foreach (var (type, provider) in providers)
            Register(type, provider);
    }

    /// <summary>Registers one more provider for every type that it supports.</summary>
    public void Add(AbstractModelProvider provider)
    {
        foreach (var type in provider.SupportedTypes)
            Register(type, provider);
    }

    /// <exception cref="ArgumentException">Several providers serve the type.</exception>
    public override AbstractModelProviderStrategy? GetStrategyForType(Type type) =>
        providersDictionary.GetValueOrDefault(type) switch
        {
            null => null,
            [var provider] => provider.GetStrategyForType(type),
            var many => throw new ArgumentException(
                $"Unable to get strategy for type {type.FullName} because it has {many.Count} providers"),
        };

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        loadedModels = [];

        // Even a provider with nothing to load is asked: the built-in catalogue adds its types to every answer.
        Ask(Split(request.modelTypesAndFilters), (provider, filters) =>
        {
            provider.OnModelsLoadingComplete += OnLoaded;
            provider.BeginLoadModels(filters, request.requestId);
        });
    }

    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) =>
        Ask(Split(request.models).FindAll(share => share.Entries.Count > 0), (provider, models) =>
        {
            provider.OnModelsSavingComplete += OnSaved;
            provider.BeginSaveModels(models, request.requestId);
        });

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) =>
        Ask(Split(request.models), (provider, models) =>
        {
            provider.OnModelsDeletingComplete += OnDeleted;
            provider.BeginDeleteModels(models, request.requestId);
        });

    private void Register(Type type, AbstractModelProvider provider)
    {
        providersDictionary.TryAdd(type, []);
        providersDictionary[type].Add(provider);
        if (!distinctProviders.Contains(provider))
            distinctProviders.Add(provider);
    }

    private List<Share<T>> Split<T>(Dictionary<Type, T> entries)
    {
        if (entries.Keys.FirstOrDefault(type => !providersDictionary.ContainsKey(type)) is { } unserved)
            throw new KeyNotFoundException($"No provider serves {unserved.Name}.");

        return distinctProviders.ConvertAll(provider =>
            new Share<T>(provider, entries.Where(entry => providersDictionary[entry.Key].Contains(provider)).ToDictionary()));
    }

    private void Ask<T>(List<Share<T>> shares, Action<AbstractModelProvider, Dictionary<Type, T>> begin)
    {
        // Counted before anyone is asked, because a provider may answer inside the call.
        awaitedAnswers = shares.Count;
        allSucceeded = true;
        if (shares.Count == 0)
            FinishRequest(succeeded: true);

        foreach (var (provider, entries) in shares)
            begin(provider, entries);
    }

    private void OnLoaded(object? sender, ModelProvider_ModelsLoadingEventArgs answer)
    {
        (sender as AbstractModelProvider)?.OnModelsLoadingComplete -= OnLoaded;
        foreach (var (type, models) in answer.models ?? [])
            loadedModels[type] = [.. loadedModels.GetValueOrDefault(type, []), .. models];

        CountAnswer(succeeded: answer.models is not null);
    }

    private void OnSaved(object? sender, ModelProvider_ModelsSavingEventArgs answer)
    {
        (sender as AbstractModelProvider)?.OnModelsSavingComplete -= OnSaved;
        CountAnswer(answer.Succeeded);
    }

    private void OnDeleted(object? sender, ModelProvider_ModelsDeletingEventArgs answer)
    {
        (sender as AbstractModelProvider)?.OnModelsDeletingComplete -= OnDeleted;
        CountAnswer(answer.Succeeded);
    }

    private void CountAnswer(bool succeeded)
    {
        allSucceeded &= succeeded;
        if (--awaitedAnswers > 0)
            return;

        if (allSucceeded && CurrentLoadingRequest is { } load)
            FinishLoadRequest(new(loadedModels, load.requestId));
        else
            FinishRequest(allSucceeded);
    }

    private readonly record struct Share<T>(AbstractModelProvider Provider, Dictionary<Type, T> Entries);
}
