/*
 * Builds the game's services and loads its data in two phases. init registers what needs no loaded
 * data. load then waits for the game parameters and goes on through music and billing to the
 * social and entity-model chains. Once the models are in, AfterInitGEManager registers the
 * services that depend on them, may start an automatic log-in and starts the final routine, which
 * waits for bundles, synced data and the data check before it announces success. init must run
 * before load, and subclasses supply the server registry and the focus-group controller.
 */
using System.Globalization;
using Assets.Modules.SocialModule;
using BillingModule;
using Bonuses;
using Colloquy;
using DeepLinks;
using Experience;
using FacebookOffers;
using FocusGroups;
using Morvane.AssetBundles;
using Morvane.DebugTools;
using Morvane.Engine.Collisions;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.Net;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.Sound;
using Morvane.Storage;
using Morvane.UserData;
using Sales;
using SocialClientModule;
using SocialClientModule.Progress;
using SocialClientModule.Requests;
using UniversalAnalytics;
using static Morvane.Core.ComponentProvider;

namespace Morvane.Preloader;

/// <summary>The composition root: <see cref="init"/> registers the services, and <see cref="load"/> brings them up.</summary>
public abstract class Loader : Component, ISceneComponent
{
    private const string InstallDateKey = "InstallDate";
    /// <summary>
    /// A checker that is not ready after this long stops holding up the load. If it is still not
    /// ready when the other waits end, the check is skipped.
    /// </summary>
    private const float BrokenDataCheckSeconds = 2;
    private const float SyncWarningSeconds = 2;
    private const float ErrorToastSeconds = 99;
    private const int LivesRefreshHour = 8;

    [SceneData] private MusicSettingsController musicController = null!;
    [SceneData] private FlyingRewardParametersPresetsContainer flyingRewardPresets = null!;
    [SceneData] private string localizationFileName = "Localization";
    [SceneData] private bool waitForImmortalBundlesDownload = true;
    [SceneData] private UserAvatarContainer? userAvatarContainer;

    private readonly LoadingStopwatch loadingTime = new();
    private bool bundlesLoaded;

    // False only while loading waits for the data that an automatic social log-in pulls.
    private bool udSynced = true;
    /// <summary>
    /// Kept so that the routine can be stopped at both ends of loading, success and failure.
    /// </summary>
    private Routine? preLoaderTimedEventsRoutine;

    // Set by init, in the order of registering.
    private GameSettings gameSettings = null!;
    private GameEventManager gameEventManager = null!;
    private BillingManager billingManager = null!;
    private BaseBrokenUserDataChecker brokenUDChecker = null!;
    private GameParameters gameParameters = null!;
    private DeepLinkActionFactory deepLinkActionFactory = null!;

    public event Action? successLoadingEventHandler;

    public event Action<string>? failedLoadingEventHandler;

    protected static CustomBuildSettings customBuildSettings => CustomBuildSettings.Required;

    protected static BaseGEManager geManager => D.Require<BaseGEManager>();

    /// <summary>
    /// Filled by RegisterServerApiManager during InitServerApi. An override that does not call it
    /// leaves this null, and the entity-model chain then skips the server log-out.
    /// </summary>
    protected IAuthorizationServerApi? authServerApi { get; set; }

    private static AbstractGEUserDataManager UserData =>
        geManager.getUserDataManager() ?? throw new InvalidOperationException("The entity model has not been initialised.");

    private static CommonAssetBundleManager BundleManager =>
        CommonAssetBundleManager.Instance ?? throw new InvalidOperationException("The application is quitting.");

    /// <summary>Registers the services that need no loaded data. The order matters: later ones look up earlier ones.</summary>
    public virtual void init()
    {
        // Logging comes first, so that the steps below write to a console that has been set up.
        InitLogging();
        StoreInstallDate();
        RegisterComponent(CreateModelFactoryProvider());

        gameSettings = RegisterInSingleScope<SimpleGameSettings>();
        gameSettings.init();
        RegisterComponent(new SocialClientSwitcher(new FacebookClientManager(friendsAllowed: false)));
        gameEventManager = RegisterInSingleScope<GameEventManager>();
        // Registered under the interface as well, so that a look-up by either type reaches the
        // same instance.
        RegisterComponent<IGameEventObserverble>(gameEventManager);
        billingManager = RegisterInSingleScope<BillingManager>();
        RegisterComponent<ISceneLoadAnnouncer>(D.Require<SceneLoaderManager>());
        if (!DebugModel.DisableAnalytics)
            RegisterInSingleScope<UniversalAnalyticsController>();
        if (DebugModel.EnableTimeScaleView)
            RegisterInSingleScope<TimeScaleView>();

        // Sets authServerApi, which the data checker on the next line takes, so the two cannot
        // change places.
        InitServerApi();
        brokenUDChecker = CreateBrokenUserDataChecker(authServerApi);
        InitSocialComponents();
        // The focus-group controller is created and registered first, because the parameters
        // subscribe to its change event.
        gameParameters = RegisterGameParameters(RegisterComponent(CreateFocusGroupController()));
        RegisterComponent(new AdaptivityVersionController());

        // Bundle work is just started here; the final routine polls Initialized and bundlesLoaded
        // before it lets loading end.
        BundleManager.Initialize();
        // Cleared before Load is called, so that a callback made during the call is not
        // overwritten.
        bundlesLoaded = false;
        CreateImmortalBundlesLoader().Load(() => bundlesLoaded = true, markBundlesAsImmortal: true);
        RegisterComponent(new OperationAllowanceContainer());
        deepLinkActionFactory = new DeepLinkActionFactory();

        if (customBuildSettings.WritesLogFile)
            _ = new LogsWriter();
        Localization.localizationFileName = localizationFileName;
        FirebaseProvider.Instance.Init();
        RegisterComponent(new QuestStarsProvider());
        DeviceStatus.Instance?.Init();
        UserProfileController.Instance?.Init();
        D.Require<UniversalAnalyticsModule>().Init();
    }

    /// <summary>Starts loading and returns; one of the two events tells how it ended.</summary>
    public virtual void load()
    {
        preLoaderTimedEventsRoutine = StartRoutine(loadingTime.Run(gameEventManager));
        StartRoutine(LoadAfterParameters());
    }

    /// <summary>Bonus models that a concrete game adds, by name; the base game has none.</summary>
    public virtual Dictionary<string, Type> GetSupportedBonusModels() => [];

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        Physics.AutoSimulation = false;
    }

    protected abstract BaseServerApiManager CreateServerApiManager();

    protected abstract IFocusGroupController CreateFocusGroupController();

    protected virtual ModelFactoryProvider CreateModelFactoryProvider() => new(new Dictionary<Type, ModelFactory>
    {
        [typeof(ProductModel)] = new ProductModelFactory(new Dictionary<string, Type>()),
        [typeof(DeepLink)] = new DeepLinkModelFactory(),
    });

    protected virtual BaseBrokenUserDataChecker CreateBrokenUserDataChecker(IAuthorizationServerApi? serverApi) => new(serverApi);

    protected virtual BaseResourcesController CreateResourceController() => new(geManager);

    protected virtual IAssetBundleLoader CreateImmortalBundlesLoader() =>
        new AssetBundleLoader(ImmortalAssetBundlesCollection.Required.GetImmortalBundlesCopy(), waitForImmortalBundlesDownload);

    /// <summary>
    /// An override can register something other than ServerSidePrefs, but it still has to call
    /// RegisterServerApiManager if authServerApi is to be set.
    /// </summary>
    protected virtual void InitServerApi() => RegisterComponent(new ServerSidePrefs(RegisterServerApiManager()));

    protected BaseServerApiManager RegisterServerApiManager()
    {
        var apiManager = RegisterComponent(CreateServerApiManager());
        authServerApi = apiManager.GetServerApi<IAuthorizationServerApi>();
        return apiManager;
    }

    protected virtual GameParameters RegisterGameParameters(IFocusGroupController focusGroupController)
    {
        var parameters = new GameParameters(updateFromServer: true);
        // A player moved to another focus group may have other parameters, so a change of group
        // loads them again.
        focusGroupController.FocusGroupChanged += parameters.RestartLoading;
        return RegisterComponent(parameters);
    }

    /// <summary>
    /// From here each step calls the next as its last act: music, billing, then the two chains. An
    /// override that neither calls its base nor continues by itself stops loading at that point.
    /// </summary>
    protected virtual void InitMusicController()
    {
        musicController.Init(gameSettings);
        AfterInitMusciController();
    }

    protected virtual void AfterInitMusciController() => InitBillingManager();

    protected virtual void InitBillingManager()
    {
        billingManager.Init(customBuildSettings.billingPlatform);
        // Products of the InGamePrice kind go to a local provider, whichever platform the line
        // above sets up.
        billingManager.RegisterBillingProvider(ProductKind.InGamePrice, new LocalCurrencyBillingProvider());
        AfterInitBillingManager();
    }

    /// <summary>Starts the social and the entity-model chains, which never wait for each other.</summary>
    protected virtual void AfterInitBillingManager()
    {
        InitSocialManager();
        InitGEManager();
    }

    protected virtual void InitSocialManager() =>
        new SocialLoginChain(D.I<ISocialNetworkService>(), authServerApi, gameSettings).InitSocialManager();

    /// <summary>
    /// Both outcomes arrive as callbacks, possibly many frames later, so code placed after this
    /// call cannot count on loaded models.
    /// </summary>
    protected virtual void InitGEManager() =>
        new EntityModelChain(geManager, D.I<ISocialNetworkService>(), authServerApi, gameSettings)
            .Start(AfterInitGEManager, OnAppLoadingFailed);

    /// <summary>Registers the services that need the loaded models.</summary>
    protected virtual void AfterInitGEManager()
    {
        DebugConsole.Log("After GEM init");
        if (userAvatarContainer is not null)
            RegisterComponent(userAvatarContainer.Init());
        var resourcesController = RegisterComponent(CreateResourceController());
        RegisterComponent(new QuestController(
            gameEventManager, geManager.getModelManager() ?? throw new InvalidOperationException("The entity model has not been initialised."),
            resourcesController));
        RegisterComponent(CreateSpecialOfferManager());
        RegisterComponent(new DeepLinksManager(customBuildSettings.deepLinkDecryptionKey, deepLinkActionFactory));
        RegisterComponent(new BonusRefresher(LivesRefreshHour));
        // Has to precede the sync and the final routine. It may clear udSynced and subscribe to
        // ModificationsFromServerSynced, and a sync or a wait started earlier could miss either.
        TryToStartSocialSession();
        UserData.DoModificationsSyncFromServer(fullReload: false);
        StartRoutine(OnAppLoadingComlete());
    }

    /// <summary>The keeper of the special offers, which loads them as it is made.</summary>
    protected virtual SpecialOfferManager CreateSpecialOfferManager() => new();

    /// <summary>The friend requests and the friends' progress, which only a game with a server has.</summary>
    protected virtual void InitSocialComponents()
    {
        RegisterInSingleScope<SocialRequestController>().Init();
        RegisterInSingleScope<UserProgressController>().Init();
    }

    /// <summary>Logs a returning player in again; loading then waits for the data that the log-in pulls.</summary>
    protected virtual void TryToStartSocialSession()
    {
        // The establisher's Init requires the ModulesController, so the controller is registered
        // before it.
        RegisterInSingleScope<ModulesController>().Init();
        var establisher = RegisterInSingleScope<SessionEstablisher>();
        establisher.Init();
        // False when the scene is neither lobby nor preloader, no log-in is remembered, the player
        // is already logged in, the controller is locked or Login itself returns false. There is
        // then no log-in data to wait for, and the offers are made at once.
        if (!establisher.TryStartLogin())
        {
            CreateFacebookOfferManager();
            return;
        }

        udSynced = false;
        UserData.ModificationsFromServerSynced += OnModificationsSynced;
    }

    /// <summary>The social offers, once a returning player's log-in has brought their data, or at once without one.</summary>
    protected virtual void CreateFacebookOfferManager()
    {
        // Checked first, so that a repeated call keeps the manager already registered.
        if (D.I<FacebookOfferManager>() is null)
            RegisterComponent(new FacebookOfferManager(gameParameters, D.I<ISocialNetworkService>(), geManager));
    }

    /// <summary>
    /// Runs once for each log-in started by TryToStartSocialSession. The result is not looked at: a
    /// failed sync releases the final wait just as a successful one does.
    /// </summary>
    private void OnModificationsSynced(bool success)
    {
        UserData.ModificationsFromServerSynced -= OnModificationsSynced;
        udSynced = true;
        CreateFacebookOfferManager();
    }

    /// <summary>
    /// The last stage of loading, polled once a frame. Bundles, the bundle manager and the sync are
    /// waited for without a time limit, while the data check has a deadline. If the loop starts at
    /// second 100 with the sync outstanding and the checker not ready, the checker stops counting
    /// at 102, the warning appears on the first frame after 102, and the loop goes on until the
    /// sync ends.
    /// </summary>
    protected virtual IEnumerator OnAppLoadingComlete()
    {
        gameEventManager.Notify(PreloaderEvents.AlmostLoaded, new GameEventsArgs(sender: null));
        DebugConsole.Log("Loader::APP LOADING COMPLETE");

        var checkDeadline = GameTime.RealNow + BrokenDataCheckSeconds;
        var syncWarningTime = GameTime.RealNow + SyncWarningSeconds;
        var isSyncWarningShown = false;
        bool IsCheckPending() => !brokenUDChecker.ReadyToCheck && GameTime.RealNow < checkDeadline;
        while (!bundlesLoaded || !BundleManager.Initialized || !udSynced || IsCheckPending())
        {
            yield return null;
            if (!udSynced && !isSyncWarningShown && GameTime.RealNow > syncWarningTime)
            {
                isSyncWarningShown = true;
                UserData.ShowSyncWarning();
            }
        }

        // Readiness is tested again because the loop may have ended by the deadline, with the
        // checker still not ready.
        if (brokenUDChecker.ReadyToCheck && brokenUDChecker.CheckProgressLoadNecessity())
            yield return ReloadProgress();

        yield return WaitForAdditionalComponents();
        DebugConsole.Log("Loader::WaitForAdditionalComponents complete");
        // Registered after a possible reload of the progress, so that it is not built while the
        // data is being replaced.
        RegisterComponent(new ExperienceController(geManager, gameParameters));

        StopRoutine(preLoaderTimedEventsRoutine);
        // Called whether or not a warning was shown; it also ends one that ReloadProgress put up.
        UserData.StopSyncWarning();
        loadingTime.Report(gameEventManager, PreloaderEvents.LoadingTime);
        UserData.StartAutoSync();
        D.Require<BaseResourcesController>().UpdateResourceTimers();
        // Comes last, so that listeners find auto-sync started and the resource timers updated.
        SendLoadingEvent();
    }

    /// <summary>Where a concrete root waits for services of its own.</summary>
    protected virtual IEnumerator WaitForAdditionalComponents()
    {
        // Ends at once. The final routine yields on this method, so waits in an override hold back
        // the success event.
        yield break;
    }

    protected virtual void SendLoadingEvent() => successLoadingEventHandler?.Invoke();

    /// <summary>
    /// Reached from the entity-model chain when its load fails for good. AfterInitGEManager has not
    /// run then, so the services that need the models are not registered.
    /// </summary>
    protected virtual void OnAppLoadingFailed(string errorMsg)
    {
        StopRoutine(preLoaderTimedEventsRoutine);
        DebugConsole.Log(new InvalidOperationException($"APP LOADING FAILED {errorMsg}"));
        Toast.Log(Localization.Get("loading_error"), Toast.LogLevel.Error, ErrorToastSeconds);
        failedLoadingEventHandler?.Invoke(errorMsg);
    }

    private static void InitLogging()
    {
        DebugConsole.Init(
            DebugModel.EnablePlatformLogs, DebugModel.EnablePlatformLogWarnings, DebugModel.EnablePlatformLogErrors);
        DebugConsole.Log($"PersistentDataPathProvider.persistentDataPath: {PersistentDataPathProvider.persistentDataPath}");
        // GetData returns null when the host has set no such entry, and that is logged as the word
        // null.
        DebugConsole.Log($"DataDirectory: {AppContext.GetData("DataDirectory") as string ?? "null"}");
        DebugConsole.Log($"BaseDirectory: {AppContext.BaseDirectory}");

        // The reporter hooks itself to the log, which keeps it alive.
        if (!DebugModel.DisableCrashReporter)
            _ = new CrashReporter(customBuildSettings.crashServiceToken, DebugModel.CrashReporterEnvironment, App.Version);
    }

    private static void StoreInstallDate()
    {
        // Written on the first start only; later starts keep the stored date.
        if (Preferences.Has(InstallDateKey))
            return;

        // The local time read as if it were UTC: that is how the date has always been stored.
        var milliseconds = (long)(DateTimeProvider.Now - DateTime.UnixEpoch).TotalMilliseconds;
        // Stored as text because the count does not fit an int, which ends at 2,147,483,647
        // milliseconds, about 24.8 days after the epoch. The invariant culture keeps the digits
        // the same on every device.
        Preferences.SetString(InstallDateKey, milliseconds.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>
    /// Waits in two stages, so that a quick reload shows no warning. One that takes 1 second passes
    /// silently; one that takes 5 shows the warning after about 2 and then waits for the end. The
    /// caller takes the warning down.
    /// </summary>
    private static IEnumerator ReloadProgress()
    {
        DebugConsole.Log("Loader::Will reload progress");
        var reloader = new UserDataReloader();
        reloader.Reload();

        var warningTime = GameTime.RealNow + SyncWarningSeconds;
        yield return Wait.Until(() => reloader.IsReloadComplete || GameTime.RealNow > warningTime);
        // The first wait ends on either condition, so completion has to be tested again.
        if (!reloader.IsReloadComplete)
        {
            UserData.ShowSyncWarning();
            yield return Wait.Until(() => reloader.IsReloadComplete);
        }
    }

    private IEnumerator LoadAfterParameters()
    {
        // Holds back the whole chain, since the music, billing, social and model steps all follow
        // from the last line of this routine.
        yield return Wait.Until(() => gameParameters.IsLoaded);
        RegisterComponent(flyingRewardPresets);
        InitMusicController();
    }
}
