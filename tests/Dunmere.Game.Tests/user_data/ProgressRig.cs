/*
 * Builds the game's entity managers in an empty scene so that tests can load, change, save and
 * reload user data. Init writes the definitions, registers the services and creates the managers;
 * Load then starts the loading, steps frames until an outcome is reported and turns on automatic
 * syncing. Loaded does both in one call, and Restart repeats them after the game was closed. With
 * a server address the rig uses a manager and a sync endpoint that talk to a scripted session.
 */
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.Net;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Game.Tests.UserData;

/// <summary>The game's own entity model and user data in an empty scene, over a small definitions file.</summary>
internal sealed class ProgressRig : IDisposable
{
    public const string Definitions = """
        {"resources": [
          {"id": 1, "name": "gold", "max": 2147483647},
          {"id": 2, "name": "diamond", "max": 100},
          {"id": 3, "name": "life", "max": 99, "increment_seconds": 1800, "increment": 1, "incremental_max": 5}
        ]}
        """;

    private readonly string? serverUrl;

    /// <param name="serverUrl">With an address, modifications are synced with it.</param>
    public ProgressRig(string? serverUrl = null) => this.serverUrl = serverUrl;

    public TestGame Game { get; } = TestGame.Empty();

    /// <summary>
    /// Replaced by each Init, as is Resources, so references taken before a Restart belong to the
    /// old managers.
    /// </summary>
    public TemplateGEManager Entities { get; private set; } = null!;

    /// <summary>
    /// Null from BeginLoad until the loading event reports how the load went.
    /// </summary>
    public AbstractGEManager.LoadingEventArgs.LoadingState? Outcome { get; private set; }

    public BaseResourcesController Resources { get; private set; } = null!;

    public BaseGEUserDataManger Manager => (BaseGEUserDataManger)Entities.getUserDataManager()!;

    public DadaraLevelManager Levels => (DadaraLevelManager)Entities.getLevelManager()!;

    public PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    public string SavePath => Game.DataPath("ud.json");

    public int Now => TimeUtils.GetUnixTimeStamp();

    public ResourceUserData this[string resource] => Resources.GetResourceUserData(resource)!;

    public static ProgressRig Loaded(string? savedText = null, string? serverUrl = null)
    {
        var rig = new ProgressRig(serverUrl);
        // The save has to be in place before the managers load; without a text the rig starts with
        // no save of its own.
        if (savedText is not null)
            File.WriteAllText(rig.SavePath, savedText);
        rig.Init();
        rig.Load();
        return rig;
    }

    public static UDModification Change(string resource, int delta, string field = "count") =>
        UDModification.createUDModification(typeof(ResourceModel), resource, field, null, delta);

    /// <summary>Builds the managers and lets the preferences find them, without loading anything.</summary>
    /// <param name="definitions">Null for the shipped ones.</param>
    public void Init(string? definitions = Definitions)
    {
        if (definitions is not null)
        {
            File.WriteAllText(Game.DataPath("gems.txt"), definitions);
            // No version can be higher than this one, so none counts as newer than the file just
            // written.
            Preferences.SetInt("gems.txt_version", int.MaxValue);
        }

        // The factories and listeners come first, because the entity manager is created and
        // initialised on top of them.
        var root = new SceneObject("Services");
        ComponentProvider.RegisterComponent(new ModelFactoryProvider());
        ComponentProvider.RegisterComponent<IGEModulesFactory>(new DadaraGEModulesFactory());
        ComponentProvider.RegisterComponent(root.Add<AppStateListener>());
        ComponentProvider.RegisterComponent(root.Add<GameEventManager>());
        root.Add<PersistentPrefsManager>();
        // The endpoint too has to be registered before the manager that syncs through it.
        if (serverUrl is not null)
        {
            var endpoints = ComponentProvider.RegisterComponent(new BaseServerApiManager());
            endpoints.RegistrateServerApi(new ModificationsSyncServerApi(new ScriptedSession(), serverUrl));
        }

        Entities = serverUrl is null ? root.Add<TemplateGEManager>() : root.Add<OnlineManager>();
        // Registered under both base types, so a lookup by either one finds the same manager.
        ComponentProvider.RegisterComponent<CommonGEManager>(Entities);
        ComponentProvider.RegisterComponent<AbstractGEManager>(Entities);
        Entities.init();
        // Attached before any load can start, so no outcome is missed.
        Entities.loadingEventHandler += (_, loading) => Outcome = loading.state;
        Resources = ComponentProvider.RegisterComponent(new BaseResourcesController(Entities));
        Game.Step(2);
    }

    public void BeginLoad()
    {
        // Without this reset, a second Load would see the outcome of the first and stop waiting at
        // once.
        Outcome = null;
        Entities.Load(null);
    }

    public void Load()
    {
        BeginLoad();
        Game.StepUntil(() => Outcome is not null);
        // Started only after the load has ended, then given frames to finish a first save.
        Manager.StartAutoSync();
        Settle();
    }

    /// <summary>Enough frames for a save, and the one that follows it, to end.</summary>
    public void Settle() => Game.Step(8);

    public void Grant(string reward) => Resources.ApplyModifications(SimpleModificationsStringParser.ParseString(reward));

    public void Restart(Action? whileClosed = null)
    {
        Game.Restart(whileClosed);
        // Uses the default definitions, even if the first Init was given others; the server
        // address is kept.
        Init();
        Load();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Differs from its base only in the user data manager: it is built from the small definitions
    /// and reads its local model through the usual provider.
    /// </summary>
    private sealed class OnlineManager : TemplateGEManager
    {
        protected override AbstractGEUserDataManager CreateUserDataManager() =>
            new BaseGEUserDataManger(Definitions, geModulesFactory.ModelTypes, geModulesFactory.UdTypes)
            {
                LocalModelProvider = CreateUserDataProvider(),
            };
    }
}
