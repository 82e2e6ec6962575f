using Morvane.Storage;
using Morvane.UserData;

namespace Morvane.EntityModel;

using UserDataState = GEUserDataManagerLoadingEventArgs.LoadingState;

/// <summary>Builds the three managers from the game's modules factory, and lets features add models at run time.</summary>
public class CommonGEManager : BaseGEManager
{
    private const string DefinitionsFileName = "gems.txt";

    /// <summary>Raised with whether the models given to <see cref="AddOrUpdateModels"/> reached the definitions.</summary>
    public event Action<bool>? OnModelsUpdated;

    /// <summary>The server of a browser build; the desktop game has none.</summary>
    public virtual string WebGLServerUrl => "";

    protected IGEModulesFactory geModulesFactory { get; private set; } = new EmptyGEModulesFactory();

    public override void init()
    {
        geModulesFactory = D.I<IGEModulesFactory>() ?? throw new InvalidOperationException("No modules factory is registered.");

        // The provider comes first: a game may create storage there that its user-data manager goes on to use.
        var provider = CreateAllModelProvider();
        var modelManager = CreateModelManager();
        modelManager.setModelProvider(provider);
        modelManager.SetResourceNamesToBonusResourceNames(CreateResourceNamesToBonusResourceNamesMap());
        setModelManager(modelManager);
        setUserDataManager(CreateUserDataManager());
        levelManager = CreateLevelManager(modelManager, UserData);
    }

    /// <summary>Forgets what was loaded at once, and begins loading from scratch in the next frame.</summary>
    public override void Load(string? socialNetworkTag)
    {
        DebugConsole.Log($"GEM: loading for {socialNetworkTag ?? "DEFAULT"}");
        StartRoutine(DoLoad());
    }

    /// <summary>Loads the player's data for the given models, then adds them to the definitions without saving them.</summary>
    public void AddOrUpdateModels(Dictionary<Type, List<GEModel>> models)
    {
        UserData.loadingEventHandler += OnAddedUserDataAnswered;
        UserData.AddOrUpdateModels(models);
    }

    protected virtual AbstractGEModelManager CreateModelManager() =>
        new CommonGEModelManager(geModulesFactory.AllModelTypes, isBuildModelsMap: true);

    protected virtual AbstractGEUserDataManager CreateUserDataManager() =>
        new BaseGEUserDataManger(Definitions, geModulesFactory.ModelTypes, geModulesFactory.UdTypes);

    protected virtual ILevelManager CreateLevelManager(
        AbstractGEModelManager modelManager, AbstractGEUserDataManager userDataManager) =>
        new BaseLevelManager(modelManager, userDataManager);

    protected virtual AbstractModelProvider CreateAllModelProvider()
    {
        var driver = new FileModelProviderStorageDriver(failOnAbsense: true);
        driver.init(DefinitionsFileName, DatabaseVersions.Required.GemsVersion, shouldUpdate: false);
        return geModulesFactory.CreateJsonModelProvider(driver);
    }

    protected override string? FindFaultInDefinitions()
    {
        // A game that keeps resources cannot do without them: none at all means the file said nothing it knows.
        var resources = Definitions.getModels<ResourceModel>().ToList();
        if (resources.Count == 0 && geModulesFactory.AllModelTypes.Contains(typeof(ResourceModel)))
            return $"{DefinitionsFileName} defines no resources";

        return resources.Find(resource => resource.DefaultMaxValue <= 0) is { } unlimited
            ? $"{DefinitionsFileName} gives {unlimited.Name} the limit {unlimited.DefaultMaxValue}"
            : null;
    }

    protected override void onFailureLoading(string? msgError)
    {
        // The player is told to restart, which only helps if that does not read the same copy again.
        FileUtils.ForgetFileVersion(DefinitionsFileName);
        base.onFailureLoading(msgError);
    }

    private IEnumerator DoLoad()
    {
        geUserDataManager?.resetGEUserDataModels();
        geModelManager?.resetGEModels();
        yield return null;
        beginLoad();
    }

    private void OnAddedUserDataAnswered(object? sender, GEUserDataManagerLoadingEventArgs answer)
    {
        if (answer.State == UserDataState.inProgress)
            return;

        UserData.loadingEventHandler -= OnAddedUserDataAnswered;
        var added = answer.State == UserDataState.complete && TryAddDefinitions(answer.RequestId);
        OnModelsUpdated?.Invoke(added);
    }

    private bool TryAddDefinitions(object? requestId)
    {
        Definitions.LockModels();
        try
        {
            var models = requestId as Dictionary<Type, List<GEModel>>
                ?? throw new ArgumentException("The answer belongs to another load.", nameof(requestId));
            foreach (var (type, list) in models)
                Definitions.AddOrUpdateModels(type, [.. list], replace: false);

            Definitions.LinkModels();
            return true;
        }
        catch (Exception error)
        {
            Log.Error("ModelManager not saved models: " + error);
            return false;
        }
        finally
        {
            Definitions.UnlockModels();
        }
    }
}
