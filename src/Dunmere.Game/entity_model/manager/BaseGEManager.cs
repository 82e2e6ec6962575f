/*
 * Runs the game's load as a chain of events. beginLoad starts the definitions manager, its answer
 * starts the user-data manager, and that answer ends in onSuccessLoading or onFailureLoading, each
 * of which raises loadingEventHandler. Both managers must have been set before a load begins.
 * ReloadUserData enters the chain at its second half, so it skips the check of the definitions.
 * Derived classes supply the managers and can override the steps and the check.
 */
using Morvane.UserData;

namespace Morvane.EntityModel;

using DefinitionsState = GEModelManagerLoadingEventArgs.LoadingState;
using UserDataState = GEUserDataManagerLoadingEventArgs.LoadingState;

/// <summary>Loads the definitions first and the player's data second, and reports one outcome.</summary>
public class BaseGEManager : AbstractGEManager
{
    public override event EventHandler<LoadingEventArgs>? loadingEventHandler;

    public override event Action<AbstractGEManager, AbstractGEUserDataManager>? setUserDataManagerEventHandler;

    protected AbstractGEModelManager? geModelManager { get; private set; }

    protected AbstractGEUserDataManager? geUserDataManager { get; private set; }

    protected ILevelManager? levelManager { get; set; }

    /// <summary>
    /// Throws while no manager has been set, whereas getModelManager returns null, so code that can
    /// run before init should use the getter.
    /// </summary>
    protected AbstractGEModelManager Definitions => geModelManager ?? throw NotInitialised();

    protected AbstractGEUserDataManager UserData => geUserDataManager ?? throw NotInitialised();

    /// <summary>
    /// Sets no managers, so a load throws unless a derived class or a caller has set them.
    /// </summary>
    public override void init()
    {
    }

    /// <summary>
    /// The tag is ignored here, and loading begins inside the call.
    /// </summary>
    public virtual void Load(string? socialNetworkTag) => beginLoad();

    public override void beginLoad() => beginLoadGEModelManager();

    /// <summary>Loads the player's data again; the outcome comes through the loading event.</summary>
    public virtual void ReloadUserData() => beginLoadGEUserDataManager();

    public override void setModelManager(AbstractGEModelManager modelManager)
    {
        // Detaches from the manager being replaced, so that a late answer from it cannot drive the
        // load of its successor.
        geModelManager?.loadingEventHandler -= OnDefinitionsAnswered;
        geModelManager = modelManager;
    }

    public override void setUserDataManager(AbstractGEUserDataManager userDataManager)
    {
        geUserDataManager?.loadingEventHandler -= OnUserDataAnswered;
        geUserDataManager = userDataManager;
        // Raised after the field is assigned, so subscribers that call getUserDataManager already
        // get the new one.
        setUserDataManagerEventHandler?.Invoke(this, userDataManager);
    }

    public override AbstractGEModelManager? getModelManager() => geModelManager;

    public override AbstractGEUserDataManager? getUserDataManager() => geUserDataManager;

    public override ILevelManager? getLevelManager() => levelManager;

    protected virtual Dictionary<string, string[]> CreateResourceNamesToBonusResourceNamesMap() => [];

    protected virtual void beginLoadGEUserDataManager()
    {
        // A load that a reset cut short has left its handler behind.
        UserData.loadingEventHandler -= OnUserDataAnswered;
        UserData.loadingEventHandler += OnUserDataAnswered;
        UserData.load();
    }

    protected virtual void onFailureLoading(string? msgError) =>
        loadingEventHandler?.Invoke(this, new(LoadingEventArgs.LoadingState.failed, msgError));

    /// <summary>
    /// What makes definitions that did load unusable, or null. They are checked before the player's data is read, which
    /// they would otherwise shape: a limit of nothing would clamp the stored amounts, and the clamp would be saved.
    /// </summary>
    protected virtual string? FindFaultInDefinitions() => null;

    protected virtual void onSuccessLoading() => loadingEventHandler?.Invoke(this, new(LoadingEventArgs.LoadingState.complete));

    private static InvalidOperationException NotInitialised() => new("The entity-model manager has not been initialised.");

    private void beginLoadGEModelManager()
    {
        // Removing a handler that is not attached does nothing, so this leaves exactly one
        // subscription however often a load is begun, and one answer is not handled twice.
        Definitions.loadingEventHandler -= OnDefinitionsAnswered;
        Definitions.loadingEventHandler += OnDefinitionsAnswered;
        Definitions.load();
    }

    private void OnDefinitionsAnswered(object? sender, GEModelManagerLoadingEventArgs answer)
    {
        if (answer.state == DefinitionsState.inProgress)
            return;

        // Detached before the outcome is reported, because a subscriber may begin a new load
        // inside that call, and detaching afterwards would remove the new load's handler.
        Definitions.loadingEventHandler -= OnDefinitionsAnswered;
        if (answer.state != DefinitionsState.complete)
            onFailureLoading(answer.lastErrorMsg);
        else if (FindFaultInDefinitions() is { } fault)
            onFailureLoading(fault);
        else
            beginLoadGEUserDataManager();
    }

    private void OnUserDataAnswered(object? sender, GEUserDataManagerLoadingEventArgs answer)
    {
        if (answer.State == UserDataState.inProgress)
            return;

        // Once detached, later answers on this event, such as those for models added at run time,
        // are not reported as another finished load.
        UserData.loadingEventHandler -= OnUserDataAnswered;
        if (answer.State == UserDataState.complete)
            onSuccessLoading();
        else
            onFailureLoading(answer.LastErrorMsg);
    }
}
