using Morvane.Net;

namespace Morvane.EntityModel;

using DeletingResult = ModelProvider_ModelsDeletingEventArgs.DeletingResult;
using SavingResult = ModelProvider_ModelsSavingEventArgs.SavingResult;

/// <summary>Works on load, save and delete requests strictly one at a time, and answers each exactly once.</summary>
/// <remarks>
/// Subscribe before beginning a request: the answer may come inside the call. Every subscriber hears every answer, and
/// tells them apart by request id. A derived provider ends each request with one Finish call, after clearing its own
/// state, because the next request starts inside that call.
/// </remarks>
public abstract class AbstractModelProvider : IModelProvider, IService
{
    private readonly BaseRequestQueue myRequestQueue;
    private IRequest? currentRequest;

    protected AbstractModelProvider() => myRequestQueue = new BaseRequestQueue(this);

    public event EventHandler<ModelProvider_ModelsLoadingEventArgs>? OnModelsLoadingComplete;

    public event EventHandler<ModelProvider_ModelsSavingEventArgs>? OnModelsSavingComplete;

    public event EventHandler<ModelProvider_ModelsDeletingEventArgs>? OnModelsDeletingComplete;

    public event Action? IdleEventHandler;

    public bool IsBusy { get; protected set; }

    public abstract List<Type> SupportedTypes { get; }

    protected ModelProviderLoadingRequest? CurrentLoadingRequest => currentRequest as ModelProviderLoadingRequest;

    protected ModelProviderSavingRequest? CurrentSavingRequest => currentRequest as ModelProviderSavingRequest;

    protected ModelProviderDeletingRequest? CurrentDeletingRequest => currentRequest as ModelProviderDeletingRequest;

    public void BeginLoadModels(Dictionary<Type, object?> modelTypesAndFilters, object? requestId) =>
        myRequestQueue.AddRequest(new ModelProviderLoadingRequest(modelTypesAndFilters, requestId));

    public void BeginSaveModels(Dictionary<Type, List<object>> models, object? requestId) =>
        myRequestQueue.AddRequest(new ModelProviderSavingRequest(models, requestId));

    public void BeginDeleteModels(Dictionary<Type, List<object>> models, object? requestId) =>
        myRequestQueue.AddRequest(new ModelProviderDeletingRequest(models, requestId));

    public virtual AbstractModelProviderStrategy? GetStrategyForType(Type type) => null;

    /// <summary>Starts a request; only the provider's own queue calls this.</summary>
    public void ProccessRequest(IRequest request)
    {
        OnStartProcessRequest(request);
        RunStep(() => Dispatch(request));
    }

    protected abstract void ProcessLoadRequest(ModelProviderLoadingRequest request);

    protected abstract void ProcessSaveRequest(ModelProviderSavingRequest request);

    protected abstract void ProcessDeleteRequest(ModelProviderDeletingRequest request);

    /// <summary>Called before a request whose step threw is answered as failed: stop listening for its answers here.</summary>
    protected virtual void AbandonRequest()
    {
    }

    /// <summary>Runs one step of the current request; if it throws, the request fails instead of blocking the queue.</summary>
    protected void RunStep(Action step)
    {
        var request = currentRequest;
        try
        {
            step();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            if (currentRequest != request)
                return;

            AbandonRequest();
            FinishRequest(succeeded: false);
        }
    }

    /// <summary>Ends the current request with a bare outcome; a load ends without models.</summary>
    protected void FinishRequest(bool succeeded)
    {
        if (CurrentSavingRequest is { } save)
            FinishSaveRequest(new(save.models, save.requestId, succeeded ? SavingResult.success : SavingResult.fail));
        else if (CurrentDeletingRequest is { } delete)
            FinishDeleteRequest(new(delete.requestId, succeeded ? DeletingResult.success : DeletingResult.fail));
        else if (CurrentLoadingRequest is { } load)
            FinishLoadRequest(new(succeeded ? [] : null, load.requestId));
    }

    protected void FinishLoadRequest(ModelProvider_ModelsLoadingEventArgs args) =>
        OnFinishProcessRequest(OnModelsLoadingComplete, args);

    protected void FinishSaveRequest(ModelProvider_ModelsSavingEventArgs args) =>
        OnFinishProcessRequest(OnModelsSavingComplete, args);

    protected void FinishDeleteRequest(ModelProvider_ModelsDeletingEventArgs args) =>
        OnFinishProcessRequest(OnModelsDeletingComplete, args);

    private void Dispatch(IRequest request)
    {
        switch (request)
        {
            case ModelProviderLoadingRequest load:
                ProcessLoadRequest(load);
                break;
            case ModelProviderSavingRequest save:
                ProcessSaveRequest(save);
                break;
            case ModelProviderDeletingRequest delete:
                ProcessDeleteRequest(delete);
                break;
            default:
                Log.Error($"unknown request type! type:{request.GetType().Name}");
                BecomeIdle();
                break;
        }
    }

    private void OnStartProcessRequest(IRequest request)
    {
        currentRequest = request;
        IsBusy = true;
    }

    private void OnFinishProcessRequest<T>(EventHandler<T>? handlers, T answer)
    {
        handlers.InvokeGuarded(this, answer);
        BecomeIdle();
    }

    private void BecomeIdle()
    {
        currentRequest = null;
        IsBusy = false;
        IdleEventHandler?.Invoke();
    }
}
