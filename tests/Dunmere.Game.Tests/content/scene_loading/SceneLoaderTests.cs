/*
 * Runs whole scene changes through a SceneLoaderManager in a test game and checks the order of its
 * events, its GUI locks and the scene it ends in. The constructor starts the game from the asset
 * texts, makes the manager and its default factory, and registers the test class itself as the
 * IUILocker. The same class serves as event observer and as the routine that a change waits for.
 * ChangeTo requests a change and steps the game until IsLoading falls, while tests that look at a
 * moment in between step by hand. What happens on the way is collected in heard and compared at
 * the end.
 */
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.UI;

namespace Dunmere.Game.Tests.SceneLoading;

public sealed class SceneLoaderTests : IDisposable, IUILocker, IGameEventObserver, IAwaitable
{
    /// <summary>
    /// In the Shutter's graph the close trigger leads to Closing and the open trigger to Opening.
    /// Each clip fires its event at time 1, first LoadScene and then Destroy, and the animated test
    /// picks its moments by that second.
    /// </summary>
    private readonly TestAssets assets = new TestAssets(typeof(SceneLoader))
        .With("resources/tmp.scene.yaml", "children: {}")
        .With("resources/Farm.scene.yaml", "children: { Barn: {} }")
        .With("resources/Mere.scene.yaml", "children: { Boat: {} }")
        .With("resources/Localization.csv", "KEY,English\nloading_error,Loading failed")
        .With("resources/Shutter.yaml", """
            components:
              SceneLoader:
              AnimatorSceneLoaderComponent: { enableShowAnim: true, showTrigger: close, hideTrigger: open }
              Animator:
                graph:
                  parameters: { close: Trigger, open: Trigger }
                  layers:
                    - states:
                        - { name: Idle, transitions: [{ to: Closing, when: [close] }] }
                        - name: Closing
                          transitions: [{ to: Opening, when: [open] }]
                          clip: { events: [{ time: 1, method: LoadScene }] }
                        - name: Opening
                          clip: { events: [{ time: 1, method: Destroy }] }
            """)
        .With("resources/Curtain.yaml", "components: { SceneLoader: { loadSceneAfterInit: true, destroyAfterLoadScene: true } }");

    private readonly List<string> heard = [];
    private readonly TestGame game;
    private readonly SceneLoaderManager manager;
    /// <summary>
    /// Counts up with each LockGui and down with each UnlockGui: 0 means that all locks were given
    /// back, and a negative number would show one unlock too many.
    /// </summary>
    private int locks;

    public SceneLoaderTests()
    {
        game = assets.Start();
        manager = ComponentProvider.RegisterInSingleScope<SceneLoaderManager>();
        // The manager has to outlive the scenes it changes, and so do the factories that Factory
        // adds to this same object.
        manager.SceneObject.KeepAcrossScenes();
        manager.sceneLoaderFactory = Factory<SceneLoaderFactory>(Curtain);
        ComponentProvider.RegisterComponent<IUILocker>(this);
    }

    /// <summary>
    /// This is the component of the template itself, not of a live screen. Tests that want a screen
    /// made beforehand pass it to SceneObject.Instantiate.
    /// </summary>
    private static SceneLoader Curtain => PackagedResources.Load<Template>("Curtain")!.Root.Get<SceneLoader>()!;

    public void Dispose()
    {
        game.Dispose();
        assets.Dispose();
    }

    void IUILocker.LockGui(bool isInvisibleLocker) => locks++;

    void IUILocker.UnlockGui(bool isInvisibleLocker) => locks--;

    /// <summary>
    /// A missing argument is written as nothing and Trim takes off the blanks left over, so an
    /// event without scene names is heard as its bare id, such as "Loader.Show".
    /// </summary>
    void IGameEventObserver.OnNext(string eventId, GameEventsArgs? args) =>
        heard.Add($"{eventId} {args?.GetArg("sceneName")} {args?.GetArg("prevSceneName")}".Trim());

    /// <summary>
    /// Passed as waitForSync, this holds the change in tmp for a second. The target is not loaded
    /// yet, but CurrentSceneName already gives it, hence "waited in tmp for Mere".
    /// </summary>
    IEnumerator IAwaitable.Do()
    {
        yield return Wait.RealSeconds(1);
        heard.Add($"waited in {Scenes.Active.Name} for {manager.CurrentSceneName}");
    }

    [Fact]
    public void A_scene_change_passes_through_tmp_with_its_events_in_order()
    {
        // Done before anything is subscribed, so this change is not heard, and Farm becomes the
        // previous scene of the change under test.
        ChangeTo("Farm");
        ComponentProvider.RegisterInSingleScope<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);
        manager.SceneLoadStart += target => heard.Add($"start {target} locked {locks}");
        manager.SceneLoaderCreated += () => heard.Add("created");
        manager.TmpSceneLoadStart += (target, previous) => heard.Add($"tmp start {target} {previous} in {Scenes.Active.Name}");
        manager.TmpSceneLoaded += (_, _) => heard.Add($"tmp loaded in {Scenes.Active.Name}");
        manager.SceneReadyToShow += () => heard.Add($"ready in {Scenes.Active.Name}");
        manager.SceneLoaded += () => heard.Add($"loaded locked {locks}");

        manager.loadScene("Mere", waitForSync: this);
        game.StepUntil(() => !manager.IsLoading);

        // The lock is already held when the start is announced, and is given back before
        // SceneLoaded, which in turn comes before the bus event for the loaded scene.
        Assert.Equal(
            [
                "start Mere locked 1", "SceneLoaderManager.SceneLoadingStarted Mere Farm", "created", "Loader.Show",
                "tmp start Mere Farm in Farm", "tmp loaded in tmp", "waited in tmp for Mere", "ready in Mere",
                "loaded locked 0", "SceneLoaderManager.SceneLoaded Mere Farm",
            ],
            heard);
        // The Curtain sets destroyAfterLoadScene, so no loader may be left over, not even an
        // inactive one.
        Assert.Null(Scenes.Find<SceneLoader>(includeInactive: true));
    }

    [Fact]
    public void A_request_during_a_change_is_dropped_but_one_made_on_its_completion_runs()
    {
        game.ExpectError("multiply scene loading requests");
        // Runs as each change completes. The count limits it to one further request; without it,
        // the completion of Mere would ask for Mere again without end.
        manager.SceneLoaded += () =>
        {
            heard.Add(Scenes.Active.Name);
            if (heard.Count == 1)
                manager.loadScene("Mere");
        };

        // Farm is still loading when ChangeTo asks for Mere, so that request is refused with the
        // expected error. The Mere heard at the end comes from the handler's request, which is why
        // there are two entries and not three.
        manager.loadScene("Farm");
        ChangeTo("Mere");

        Assert.Equal(["Farm", "Mere"], heard);
        Assert.Equal(0, locks);
    }

    [Fact]
    public void The_screen_stays_up_until_every_hold_is_given_back()
    {
        // Subscribed twice on purpose: the change takes two holds, and each StopHoldingLoader
        // gives back one.
        manager.SceneReadyToShow += manager.HoldLoader;
        manager.SceneReadyToShow += manager.HoldLoader;
        manager.loadScene("Farm");
        game.Step(30);

        manager.StartRoutine(manager.StopHoldingLoader());
        // Even with its screen destroyed, the change goes on as long as one hold is left.
        Scenes.Find<SceneLoader>()!.Destroy();
        game.Step(30);
        Assert.True(manager.IsLoading);

        manager.StartRoutine(manager.StopHoldingLoader());
        game.Step(3);
        Assert.False(manager.IsLoading);
        Assert.Equal(0, locks);
    }

    [Theory]
    [InlineData(typeof(SceneLoaderFactory))]
    [InlineData(typeof(IngameHintSceneLoaderFactory))]
    [InlineData(typeof(PreloadedLoaderSceneLoaderFactory))]
    [InlineData(typeof(ResourceSceneLoaderFactory))]
    public void A_factory_without_a_template_abandons_the_change_and_frees_the_input(Type factoryType)
    {
        game.ExpectError($"{factoryType.Name} instantiate of null");
        game.ExpectError("No loader screen");

        // The factory is added without a sceneLoaderTemplate, so it has nothing to instantiate and
        // the manager gets no screen.
        ChangeTo("Farm", (SceneLoaderFactory)manager.SceneObject.Add(factoryType));

        Assert.Equal(0, locks);
        Assert.NotEqual("Farm", Scenes.Active.Name);
        // A second change with the default factory shows that the abandoned one did not leave the
        // manager stuck in loading.
        ChangeTo("Farm");
        Assert.Equal("Farm", Scenes.Active.Name);
    }

    [Fact]
    public void A_target_that_cannot_be_loaded_ends_the_change_as_a_failure_and_leaves_the_screen_fit_for_the_next()
    {
        // Both changes share this one live screen, so the second also proves that the failure left
        // it usable.
        var factory = Factory<PreloadedLoaderSceneLoaderFactory>(SceneObject.Instantiate(Curtain));
        manager.SceneReadyToShow += () => heard.Add("ready");
        manager.SceneLoaded += () => heard.Add("loaded");
        manager.SceneLoadFailed += _ => heard.Add($"failed in {manager.CurrentSceneName} locked {locks}");
        game.ExpectError("The scene \"Atlantis\" is neither");
        game.ExpectError("\"Atlantis\" could not be loaded");

        ChangeTo("Atlantis", factory);
        ChangeTo("Farm", factory);

        // The failure ends in tmp, because the earlier scene had been left before the target was
        // tried. Only the change to Farm reports ready and loaded.
        Assert.Equal(["failed in tmp locked 0", "ready", "loaded"], heard);
        Assert.Equal("Loading failed", Assert.Single(Toast.Shown).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animated_screen_starts_the_load_once_it_has_closed_and_ends_it_with_or_without_opening(bool opens)
    {
        var shutter = PackagedResources.Load<Template>("Shutter")!.Instantiate<AnimatorSceneLoaderComponent>();
        shutter.With("enableHideAnim", opens);

        manager.loadScene("Farm", sceneLoaderFactory: Factory<PreloadedLoaderSceneLoaderFactory>(shutter.Get<SceneLoader>()));
        // At 0.9 seconds the closing clip has not reached its event at 1, so the load has not
        // begun and the starting scene is still current.
        game.StepSeconds(0.9);
        Assert.Equal("Logo", manager.CurrentSceneName);

        // Now 1.4 seconds in: the load began at 1 and Farm is active. With the opening clip the
        // change still runs for the rest of that clip; without it, the change is over.
        game.StepSeconds(0.5);
        Assert.Equal(("Farm", opens), (Scenes.Active.Name, manager.IsLoading));
        game.StepUntil(() => !manager.IsLoading, seconds: 1);
    }

    [Fact]
    public void A_provider_can_choose_a_preloaded_screen_which_is_used_again_and_again()
    {
        var screen = SceneObject.Instantiate(Curtain);
        screen.SceneObject.SetActive(false);
        screen.Inited += loader => heard.Add(loader.SceneName);
        manager.RegisterSceneLoaderProvider(new FarmScreenProvider(Factory<PreloadedLoaderSceneLoaderFactory>(screen)));

        ChangeTo("Farm");
        ChangeTo("Mere");
        ChangeTo("Farm");

        // For Mere the provider answers null and the default factory is used, so the screen is
        // initialised twice in three changes. It survives them, inactive, although the Curtain is
        // set to be destroyed after a load.
        Assert.Equal(["Farm", "Farm"], heard);
        Assert.True(screen.IsAlive());
        Assert.False(screen.SceneObject.IsActive);
    }

    [Fact]
    public void The_resource_factory_finds_its_screen_by_name()
    {
        var factory = Factory<ResourceSceneLoaderFactory>(template: null);
        factory.sceneLoaderTemplateName = "Curtain";

        ChangeTo("Mere", factory);

        Assert.Equal("Mere", Scenes.Active.Name);
    }

    [Fact]
    public void A_context_loader_switches_groups_of_objects_without_leaving_the_scene()
    {
        ChangeTo("Farm");
        var (day, night) = (AddContext("day"), AddContext("night"));
        // Day was added first and stays on, while night is switched off as it joins.
        Assert.Equal((true, false), (day.IsActive, night.IsActive));
        var screen = new SceneObject("Screen").Add<SceneContextSceneLoader>();
        screen.loadSceneAfterInit = screen.destroyAfterLoadScene = true;

        ChangeTo("night", Factory<PreloadedLoaderSceneLoaderFactory>(screen));

        Assert.Equal((false, true), (day.IsActive, night.IsActive));
        // The active scene remains Farm, but the manager reports the name of the context as its
        // current scene.
        Assert.Equal(("Farm", "night"), (Scenes.Active.Name, manager.CurrentSceneName));
    }

    /// <summary>Adds a context, and returns the object that it switches.</summary>
    private static SceneObject AddContext(string name)
    {
        var content = new SceneObject(name);
        var holder = new SceneObject("Context");
        // Kept inactive until the name and the objects are set, so that whatever the context does
        // on activation finds both.
        holder.SetActive(false);
        var context = holder.Add<SceneContext>();
        context.ContextName = name;
        context.activeObjects = new OnOffObjects([content.Transform], []);
        holder.SetActive(true);
        return content;
    }

    private T Factory<T>(SceneLoader? template)
        where T : SceneLoaderFactory, new()
    {
        var factory = manager.SceneObject.Add<T>();
        factory.sceneLoaderTemplate = template;
        return factory;
    }

    private void ChangeTo(string sceneName, SceneLoaderFactory? factory = null)
    {
        // A null factory leaves the choice to the manager: a registered provider's factory, or
        // else its own.
        manager.loadScene(sceneName, sceneLoaderFactory: factory);
        game.StepUntil(() => !manager.IsLoading);
    }

    private sealed class FarmScreenProvider(SceneLoaderFactory factory) : ISceneLoaderProvider
    {
        public SceneLoaderFactory? GetSceneLoaderFactory(string sceneName) => sceneName == "Farm" ? factory : null;
    }
}
