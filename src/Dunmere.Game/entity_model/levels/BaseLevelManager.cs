using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>A level manager without storage, loaded from the frame step after the definitions and the user data are.</summary>
public class BaseLevelManager : ILevelManager
{
    private readonly HashSet<IAdditionalLevelsProvider> additionalLevelsProviders = [];
    private readonly AbstractGEModelManager modelManager;
    private readonly AbstractGEUserDataManager udManager;

    public BaseLevelManager(AbstractGEModelManager modelManager, AbstractGEUserDataManager udManager)
    {
        this.modelManager = modelManager;
        this.udManager = udManager;
        RoutineRunner.ImmortalInstance.RunRoutine(WaitForLoadingManagers());
    }

    public bool IsLoaded { get; private set; }

    /// <summary>True already in the frame of the loading event, before <see cref="IsLoaded"/> has caught up.</summary>
    protected bool HaveManagersLoaded => IsLoaded || (modelManager.IsLoaded && udManager.IsLoaded);

    public virtual int GetUserLevel() => 0;

    public virtual void RegisterAdditionalLevelsProvider(IAdditionalLevelsProvider provider) =>
        additionalLevelsProviders.Add(provider);

    public virtual int GetAmountAvailableLevels() => additionalLevelsProviders.Sum(provider => provider.GetTotalAmountLevels());

    protected virtual void OnManagersLoaded()
    {
    }

    private IEnumerator WaitForLoadingManagers()
    {
        while (!HaveManagersLoaded)
            yield return null;

        OnManagersLoaded();
        IsLoaded = true;
    }
}
