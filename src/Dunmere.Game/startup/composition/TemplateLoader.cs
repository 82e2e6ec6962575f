/*
 * Fills in the creation steps of Loader with this game's own choices. Several of them ask
 * OnlineSwitch.IsOnline: online they use the server-backed or inherited version, offline a local
 * one or nothing. The switch is read from the build settings at each call, so a server named at
 * launch must be applied before these steps run.
 */
using FocusGroups;
using Levels;
using Morvane.Engine.Collisions;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UserData;
using static Morvane.Core.ComponentProvider;

namespace Morvane.Preloader;

/// <summary>The root of the game as it ships: offline unless a game server is set, with a fixed test group and the packaged parameters.</summary>
public class TemplateLoader : Loader
{
    [SceneData] private StoragePlaceTweenSettings storagePlaceTweenSettings = null!;

    public override void init()
    {
        base.init();
        // StoryGEManager.init looks this factory up and wraps it to add the story's models, so it
        // has to be registered by then.
        RegisterComponent<IGEModulesFactory>(new DadaraGEModulesFactory());
        RegisterComponent<IStoragePlaceTweenSettings>(storagePlaceTweenSettings);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Physics.AutoSimulation = true;
    }

    protected override BaseServerApiManager CreateServerApiManager() => OnlineSwitch.CreateServerApiManager();

    /// <summary>Online, the game server settles the test group; offline the profile's stays.</summary>
    protected override IFocusGroupController CreateFocusGroupController() =>
        OnlineSwitch.IsOnline ? RegisterComponent(new FocusGroupController(onFocusGroupLoadingFinished: null)) : new FakeFocusGroupController();

    protected override BaseResourcesController CreateResourceController() => new DadaraResourcesController(geManager);

    protected override void InitServerApi() => RegisterServerApiManager();

    /// <summary>
    /// Offline the inherited social set-up is skipped altogether.
    /// </summary>
    protected override void InitSocialComponents()
    {
        if (OnlineSwitch.IsOnline)
            base.InitSocialComponents();
    }

    /// <summary>
    /// Offline the parameters are created with server updates off, and the focus group controller
    /// is not consulted.
    /// </summary>
    protected override GameParameters RegisterGameParameters(IFocusGroupController focusGroupController) =>
        OnlineSwitch.IsOnline
            ? base.RegisterGameParameters(focusGroupController)
            : RegisterComponent(new GameParameters(updateFromServer: false));

    /// <summary>
    /// Not an iterator itself, so the three flags are set at the call, before the returned routine
    /// takes its first step.
    /// </summary>
    protected override IEnumerator OnAppLoadingComlete()
    {
        var profile = D.Require<IUserProfileController>().UserProfile;
        profile.ShowAds = true;
        profile.ShowInterstitialAds = true;
        profile.ShowBannerAds = true;
        return base.OnAppLoadingComlete();
    }
}
