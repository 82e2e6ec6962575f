/*
 * Tests scene changes whose scenes, loader screens and pictures live in bundles. The constructor
 * withholds barn, starts the services and goes to Yard, so each test begins there with Yard
 * already in visited. The server holds back barn until serverWakes is completed, which lets a test
 * look at the downloading scene for as long as it likes. ChangeTo starts a change and steps the
 * game until the manager is idle.
 */
using Dunmere.Game.Tests.Content;
using Morvane.AssetBundles;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI;

namespace Dunmere.Game.Tests.SceneLoading;

public sealed class BundleSceneLoaderTests : IDisposable, IUILocker
{
    private readonly LoopbackServer server = new();
    private readonly TaskCompletionSource serverWakes = new();
    private readonly List<string> visited = [];
    private readonly SceneLoaderManager manager;

    /// <summary>
    /// Two scenes have the type Lobby, so a test can tell a return to the scene asked for from a
    /// return to the first of its type. Door lies in the shed bundle and the background in ui,
    /// while Curtain is in the package, so the factories differ in what they have to wait for.
    /// </summary>
    private readonly SmallContent content = new(assets => assets
        .With("scenes/Downloading.scene.yaml", "")
        .With("yard/Yard.scene.yaml", "")
        .With("barn/Barn.scene.yaml", "")
        .With("shed/Shed.scene.yaml", "")
        .With("shed/Door.yaml", Screen)
        .With("resources/Curtain.yaml", Screen)
        .With("resources/BackgroundsList.yaml", "{ is: BackgroundsList, mainLoader: ui/dot }")
        .With("resources/ScenesContainer.yaml", """
            is: ScenesContainer
            scenes:
              - { type: Lobby, scene: yard/Yard }
              - { type: Lobby, scene: barn/Barn }
              - { type: InGame, scene: shed/Shed }
              - { type: Downloading, scene: scenes/Downloading }
            """)
        .With("resources/Services.yaml", """
            components:
              Immortal:
              ComponentProvider:
              SceneLoaderManager: { sceneLoaderFactory: "./Plain:SceneLoaderFactory" }
              FpsController: { settings: [{ sceneType: InGame, targetFps: 60 }] }
              CustomSceneLoaderFactory: { sceneLoader: shed/Door }
              RandomSceneLoaderFactory: { sceneLoaderTemplate: resources/Curtain }
              AssetBundleDownloader: { downloadOrder: { toDownload: [{ bundleName: barn }] } }
            children:
              Plain: { components: { SceneLoaderFactory: { sceneLoaderTemplate: resources/Curtain } } }
            """));

    public BundleSceneLoaderTests()
    {
        SmallContent.Withhold("barn");
        CustomBuildSettings.Required.releaseServers.bundleServers =
            [new() { name = AssetBundleServer.CDN.Cloudflare, baseUrl = server.Url }];
        // The task gates the reply: the request is taken at once, but the bytes are sent only
        // after a test completes it.
        server.On("/barn", Reply.Bytes(content.BytesOf("barn")).After(serverWakes.Task));

        // Comes after the settings and the reply, because the template contains the downloader
        // that uses them.
        manager = PackagedResources.Load<Template>("Services")!.Instantiate<SceneLoaderManager>();
        ComponentProvider.RegisterComponent<IUILocker>(this);
        // Subscribed before the first change, so that Yard becomes the first entry in visited.
        manager.SceneLoaded += () => visited.Add(Scenes.Active.Name);
        SmallContent.Manager.Initialize();
        content.Game.StepUntil(() => SmallContent.Manager.Initialized);
        ChangeTo("Yard");
    }

    private static string Screen => """
        components:
          Image:
          AssetBundleSceneLoader: { background: ., loadSceneAfterInit: true, destroyAfterLoadScene: true }
        """;

    public void Dispose()
    {
        using (server)
            content.Dispose();
    }

    /// <summary>
    /// The test class registers itself as the locker that the scene code looks up. Locking needs to
    /// do nothing here.
    /// </summary>
    void IUILocker.LockGui(bool isInvisibleLocker) { }

    void IUILocker.UnlockGui(bool isInvisibleLocker) { }

    [Fact]
    public void A_change_unloads_the_old_scenes_bundle_but_not_a_kept_one_and_sets_the_frame_rate()
    {
        // Yard is a Lobby scene, for which no rate is configured, so this is the rate without a
        // setting.
        Assert.Equal(30, App.TargetFrameRate);
        SmallContent.Manager.ForbidUnloadingOfBundle("ui.hd");

        ChangeTo("Shed");

        // Yard goes with its scene. The ui bundle stays only because unloading it was forbidden
        // above.
        Assert.Equal(
            [false, true, true], ((string[])["yard", "ui.hd", "shed"]).Select(SmallContent.Manager.IsBundleLoaded));
        Assert.Equal((SceneType.InGame, 60), (SceneLoaderManager.ActiveSceneType, App.TargetFrameRate));
    }

    [Fact]
    public void A_missing_scene_bundle_leads_to_the_downloading_scene_and_on_to_the_very_scene_asked_for()
    {
        // Returns although Barn was not reached: the manager is idle once the downloading scene is
        // up.
        ChangeTo("Barn");
        content.Game.Step(30);
        Assert.Equal(("Downloading", "barn"), (Scenes.Active.Name, DownloadingSceneController.Instance!.CurrentBundle));

        serverWakes.SetResult();
        content.Game.StepUntilAnswered(() => visited.Count == 3);

        // Barn is the second Lobby scene in the list, so the loader kept the scene's name and did
        // not just pick one by type.
        Assert.Equal(["Yard", "Downloading", "Barn"], visited);
    }

    [Fact]
    public void A_needed_bundle_takes_the_player_to_the_downloading_scene_and_back_once_finishing_is_allowed()
    {
        var controller = DownloadingSceneController.Instance!;
        // Shed is on the device, so there is nothing to download and the answer is false.
        Assert.False(controller.RunBundlesDownloading(["shed"], SceneType.Lobby));
        // Here the answer is true, but startLoading: false only asks and leaves the player where
        // he is.
        Assert.True(controller.RunBundleDownloading("barn", SceneType.Lobby, startLoading: false));
        Assert.False(manager.IsLoading);

        // One missing bundle in the list is enough to start the trip.
        Assert.True(controller.RunBundlesDownloading(["shed", "barn"], SceneType.Lobby));
        controller.DownloadFinishingLocked = true;
        serverWakes.SetResult();
        content.Game.StepUntilAnswered(() => AssetBundleLocalStorage.ExistsDownloadedBundle("barn"));
        // The bundle is already in the store, so only the lock can be holding the player in the
        // downloading scene during these steps.
        content.Game.Step(60);
        Assert.Equal(["Yard", "Downloading"], visited);

        controller.DownloadFinishingLocked = false;
        content.Game.StepUntil(() => visited.Count == 3);

        // The return goes by scene type, and Yard is the first Lobby scene listed.
        Assert.Equal("Yard", visited[^1]);
        Assert.False(controller.IsAlive());
    }

    [Theory]
    [InlineData(typeof(CustomSceneLoaderFactory), false)]
    [InlineData(typeof(RandomSceneLoaderFactory), true)]
    public void A_factory_waits_for_the_bundle_of_its_screen_or_picture(Type factoryType, bool isDressed)
    {
        ChangeTo("Shed");
        bool? hasPicture = null;
        // Read at the moment the screen is created, so a picture that came later would count as
        // missing. The value stays null if no screen is created, which fails either row.
        manager.SceneLoaderCreated += () => hasPicture = Scenes.Find<Image>()!.Sprite is not null;

        ChangeTo("Yard", (SceneLoaderFactory)manager.SceneObject.Get(factoryType)!);

        Assert.Equal(("Yard", isDressed), (Scenes.Active.Name, hasPicture));
    }

    /// <summary>
    /// Waits for the manager and not for the scene, so the active scene may be another one when a
    /// bundle has to be downloaded first.
    /// </summary>
    private void ChangeTo(string sceneName, SceneLoaderFactory? factory = null)
    {
        manager.loadScene(sceneName, sceneLoaderFactory: factory);
        content.Game.StepUntil(() => !manager.IsLoading);
    }
}
