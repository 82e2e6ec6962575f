/*
 * Wraps a provider's events in one-shot callbacks. Each method subscribes a local handler, begins
 * the request and returns; the handler passes over events that carry another id, then unsubscribes
 * and calls back. Save and Delete make their own id, while Load takes the caller's.
 */
namespace Morvane.EntityModel;

/// <summary>Turns a provider's events, which every subscriber hears, into the answer to one request.</summary>
internal static class ProviderRequests
{
    /// <summary>The callback gets the models that were loaded or saved, or null after a failure.</summary>
    public delegate void Answer(Dictionary<Type, List<object>>? models);

    public static void Load(
        this AbstractModelProvider provider, Dictionary<Type, object?> filters, object requestId, Answer answer)
    {
        // Subscribed before the request begins, because a provider that answers inside the call
        // would otherwise go unheard.
        provider.OnModelsLoadingComplete += OnLoaded;
        provider.BeginLoadModels(filters, requestId);

        void OnLoaded(object? sender, ModelProvider_ModelsLoadingEventArgs loaded)
        {
            // Both sides are typed object, so this compares references: an equal string or a
            // number boxed a second time does not match.
            if (loaded.requestId != requestId)
                return;

            // Unsubscribed before the callback runs, so a request that the callback begins under
            // the same id cannot reach this handler again.
            provider.OnModelsLoadingComplete -= OnLoaded;
            answer(loaded.models);
        }
    }

    public static void Save(this AbstractModelProvider provider, Dictionary<Type, List<object>> models, Answer answer)
    {
        var requestId = new object();
        provider.OnModelsSavingComplete += OnSaved;
        provider.BeginSaveModels(models, requestId);

        void OnSaved(object? sender, ModelProvider_ModelsSavingEventArgs saved)
        {
            if (saved.requestId != requestId)
                return;

            provider.OnModelsSavingComplete -= OnSaved;
            answer(saved.Succeeded ? saved.models : null);
        }
    }

    /// <summary>The callback gets whether the store deleted the models.</summary>
    public static void Delete(this AbstractModelProvider provider, Dictionary<Type, List<object>> models, Action<bool> answer)
    {
        // A bare object serves as the id because it is equal to nothing but itself.
        var requestId = new object();
        provider.OnModelsDeletingComplete += OnDeleted;
        provider.BeginDeleteModels(models, requestId);

        void OnDeleted(object? sender, ModelProvider_ModelsDeletingEventArgs deleted)
        {
            if (deleted.requestId != requestId)
                return;

            provider.OnModelsDeletingComplete -= OnDeleted;
            answer(deleted.Succeeded);
        }
    }
}
