/*
 * Ends both outcomes of the advertisement in the same closing step.
 */
using Ads;
using Morvane.UI.Popups;

namespace Boosts;

/// <summary>Closes the boost popup when its advertisement is over, watched or not.</summary>
public sealed class CloseBoostPopupAction : AdvertisementWatchCompleteAction
{
    [SceneData] private BoostPopup? boostPopup;

    public override void OnWatchSuccessfullyComplete() => Close();

    public override void OnWatchFailed() => Close();

    private void Close()
    {
        // An active boost popup takes precedence over the assigned one, which is only the
        // fallback.
        boostPopup = PopupManager.Instance?.ActivePopup as BoostPopup ?? boostPopup;
        // Activating a boost closes its popup too, so one already closed is left alone.
        if (boostPopup.IfAlive() is { CurrentPopupState: not PopupState.Closed } open)
            open.ClosePopup(isOpenNewPopup: false, isCloseButton: false);
    }
}
