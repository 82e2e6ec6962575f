/*
 * Clears the stored state of each special offer on a button click and then reloads the scene. Init
 * finds the preferences, the offer manager and the scene loader. The reset needs the first two and
 * does nothing without them, whereas a missing loader only skips the reload.
 */
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UserData;
using Sales;

namespace Morvane.DebugTools;

/// <summary>Resets every special offer's player state, as if none had ever been shown, and reloads the scene.</summary>
public sealed class DebugToolSpecialOfferResetter : BaseDebugComponent
{
    [SceneData] private Button button = null!;

    private PersistentPrefsManager? prefManager;
    private SpecialOfferManager? offerManager;
    private SceneLoaderManager? sceneLoader;

    public override void Init()
    {
        base.Init();
        button.Clicked += ResetSpecialOfferAction;
        prefManager = PersistentPrefsManager.Instance;
        offerManager = D.I<SpecialOfferManager>();
        sceneLoader = D.I<SceneLoaderManager>();
    }

    public void ResetSpecialOfferAction()
    {
        if (offerManager is null || prefManager is null)
            return;

        // The list is a copy, so the loop does not depend on the manager's collection while offers
        // are being changed.
        foreach (var offer in offerManager.GetAllSpecialOffers().ToList())
        {
            // Keys are the offer's name with a suffix: an offer named Spring uses
            // SpringBoughtMask. A renamed suffix here would leave the old value in place.
            prefManager.SetInt(offer.name + "BoughtMask", 0);
            prefManager.SetInt(offer.name + "TimerStarted", 0);
            prefManager.Set(offer.name + "ProductsName", "");
            prefManager.SetInt(offer.name + "LastOpened", 0);
            prefManager.SetInt(offer.name + "CooldownStarted", 0);
            prefManager.SetInt(offer.name + "CooldownEnded", 0);
            // The preferences alone do not stop a timer, so the offer's own user data is told to
            // as well.
            offer.userData.StopTimer();
        }

        sceneLoader.IfAlive()?.ReloadScene();
    }

    protected override void OnDestroy() => button.IfAlive()?.Clicked -= ResetSpecialOfferAction;
}
