/*
 * Gives access to resources by name, changes them through modifications handed to the user data
 * manager, and keeps a timer for each resource that has user data. The constructor follows the
 * current manager and any that replaces it. Once a manager's data has loaded, the timers are
 * rebuilt and Resources is filled. The timers pause when a sync starts and resume when it
 * completes or fails.
 */
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The service through which the game reads and changes resources; it also runs their restore timers.</summary>
public class BaseResourcesController
{
    private readonly AbstractGEModelManager modelManager;
    private readonly List<ResourceTimer> resourceTimers = [];
    private readonly AppStateListener appStateL;
    /// <summary>
    /// Keyed by resource name; a name without an entry counts as available.
    /// </summary>
    private readonly Dictionary<string, bool> skillAvailabilityOverrides = [];
    /// <summary>
    /// Set by SubscribeOnUserDataManager, which the constructor calls last.
    /// </summary>
    private AbstractGEUserDataManager userDataManager = null!;

    /// <summary>
    /// The model manager must exist and an AppStateListener must be registered beforehand.
    /// Otherwise this throws before any event is subscribed to.
    /// </summary>
    public BaseResourcesController(AbstractGEManager geManager)
    {
        modelManager = geManager.getModelManager() ?? throw new ArgumentException("Not initialised yet.", nameof(geManager));
        appStateL = D.I<AppStateListener>()
            ?? throw new InvalidOperationException("The resource timers need a registered AppStateListener.");
        geManager.setUserDataManagerEventHandler += OnUserDataManagerChanged;
        SubscribeOnUserDataManager(geManager.getUserDataManager()!);
    }

    /// <summary>Empty until the user data has loaded.</summary>
    public ResourceModel[] Resources { get; private set; } = [];

    /// <summary>
    /// A copy, so a caller can loop over it while UpdateResourceTimers empties and refills the
    /// list.
    /// </summary>
    public List<ResourceTimer> ResourceTimers => [.. resourceTimers];

    private IEnumerable<ResourceModel> ResourceModels => modelManager.getModels(typeof(ResourceModel)).OfType<ResourceModel>();

    public ResourceModel? GetResourceByName(string name) =>
        modelManager.getModelByName(typeof(ResourceModel), name) as ResourceModel;

    public ResourceUserData? GetResourceUserData(string name) => GetResourceByName(name)?.ResourceUserData;

    /// <summary>Grants or spends, and saves. False only for an unknown resource: overspending just empties it.</summary>
    public bool IncreaseResourceValue(string name, int delta)
    {
        if (GetResourceUserData(name) is not { } resource)
            return false;

        ApplyModifications(resource.CreateModificationByValue(delta));
        return true;
    }

    /// <summary>
    /// Turns the target into a difference: going from 30 to 50 passes 20, from 50 to 30 passes -20.
    /// A plain int subtraction could overflow for values far apart.
    /// </summary>
    public bool SetResourceValue(string name, int value) =>
        GetResourceUserData(name) is { } resource && IncreaseResourceValue(name, Saturating.Subtract(value, resource.Value));

    public void ApplyModifications(IEnumerable<UDModification> modifications) =>
        userDataManager.applayUDModifications(modifications, sync: true);

    /// <summary>
    /// The next UpdateResourceTimers ends the timer found here and puts a new one in its place, so
    /// look it up again after that.
    /// </summary>
    public ResourceTimer? GetTimer(ResourceModel? resource) =>
        resourceTimers.Find(timer => timer.ResourceUserData.Model.Equals(resource));

    public ResourceTimer? GetTimer(string name) => GetTimer(GetResourceByName(name));

    /// <summary>
    /// Resetting comes first; otherwise each resource would gain a second timer beside the old one.
    /// </summary>
    public void UpdateResourceTimers()
    {
        ResetTimers();
        StartTimers();
    }

    public void SetSkillAvailabilityOverride(string name, bool isAvailable) => skillAvailabilityOverrides[name] = isAvailable;

    public void RemoveSkillAvailabilityOverride(string name) => skillAvailabilityOverrides.Remove(name);

    public virtual bool IsSkillAvailable(ResourceModel resource) =>
        skillAvailabilityOverrides.GetValueOrDefault(resource.Name, true);

    /// <summary>
    /// Throws for an unknown name, where the other lookups give null or false. It ends in the
    /// virtual overload, so a subclass changes both by overriding that one.
    /// </summary>
    public bool IsSkillAvailable(string name) =>
        IsSkillAvailable(GetResourceByName(name) ?? throw new ArgumentException($"No resource is named {name}.", nameof(name)));

    public virtual bool CanResourceBeDoubled(string name) => false;

    private void OnUserDataManagerChanged(AbstractGEManager sender, AbstractGEUserDataManager manager)
    {
        // Must run while the field still holds the old manager, whose events would otherwise go on
        // pausing and resuming the new timers.
        UnSubscribeFromUserDataManager(userDataManager);
        SubscribeOnUserDataManager(manager);
    }

    private void SubscribeOnUserDataManager(AbstractGEUserDataManager manager)
    {
        userDataManager = manager;
        manager.ModificationsSyncStarted += PauseTimers;
        manager.ModificationsSyncCompleted += OnSyncCompleted;
        manager.ModificationsSyncFailed += ResumeTimers;
        if (manager.IsLoaded)
            OnUserDataManagerLoaded();
        else
            manager.loadingEventHandler += OnUserDataLoading;
    }

    private void UnSubscribeFromUserDataManager(AbstractGEUserDataManager manager)
    {
        manager.ModificationsSyncStarted -= PauseTimers;
        manager.ModificationsSyncCompleted -= OnSyncCompleted;
        manager.ModificationsSyncFailed -= ResumeTimers;
        // Removing a handler that was never added does nothing, so this also suits a manager that
        // had already loaded when it was subscribed to.
        manager.loadingEventHandler -= OnUserDataLoading;
    }

    private void OnUserDataLoading(object? sender, GEUserDataManagerLoadingEventArgs loading)
    {
        if (loading.State == GEUserDataManagerLoadingEventArgs.LoadingState.complete)
            OnUserDataManagerLoaded();
    }

    private void OnUserDataManagerLoaded()
    {
        // StartTimers reads the models itself and does not need Resources, which still holds the
        // earlier array at this point.
        UpdateResourceTimers();
        Resources = [.. ResourceModels];
    }

    /// <summary>
    /// The result is ignored because the timers have to run again either way.
    /// </summary>
    private void OnSyncCompleted(bool success) => ResumeTimers();

    private void PauseTimers() => resourceTimers.ForEach(timer => timer.Pause());

    private void ResumeTimers() => resourceTimers.ForEach(timer => timer.Resume());

    private void ResetTimers()
    {
        resourceTimers.ForEach(timer => timer.EndCount());
        resourceTimers.Clear();
    }

    private void StartTimers()
    {
        // A model without user data is filtered out here and gets no timer.
        foreach (var resource in ResourceModels.Select(model => model.ResourceUserData).OfType<ResourceUserData>())
        {
            // A modification returned by the check is applied before the timer is created and
            // starts to count.
            if (resource.CheckForTimeTravel() is { } fix)
                userDataManager.applayUDModification(fix, sync: true);

            var timer = new ResourceTimer(userDataManager, resource, new NonComponentTimer(), appStateL);
            timer.BeginCount();
            // Only timers in this list are reached by pausing, resuming and ResetTimers.
            resourceTimers.Add(timer);
        }
    }
}
