/*
 * Refreshes the lobby icon and, where the model asks for it, opens the popup by itself.
 * UpdateButtonState lets the base class decide visibility, then either queues OpenFromQueue or
 * opens the popup directly when there is no lobby queue. isScenarioAdded bars a second request
 * until OnBonusPopupOpened clears it, while the saved IsPopupShowed lasts until the bonus stops
 * being claimable.
 */
using Lobby;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>The daily bonus's lobby button, which can also put the popup in the lobby's queue once per claim day.</summary>
public sealed class DailyBonusButton : BonusButton
{
    private const string ShowAnimation = "show";
    private const string HideAnimation = "hide";

    private bool isScenarioAdded;
    private bool isAlreadyVisible;

    private DailyBonusModel? DailyModel => bonusModel as DailyBonusModel;

    private DailyBonusUserData? DailyUserData => bonusUserData as DailyBonusUserData;

    /// <summary>
    /// Returns whether an opening was queued, not whether the button is shown as the base method
    /// does; without daily data the base result passes through.
    /// </summary>
    public override bool UpdateButtonState()
    {
        if (DailyModel is not { } model || DailyUserData is not { } userData)
            return base.UpdateButtonState();

        if (!base.UpdateButtonState())
        {
            // Clearing the flag while the bonus cannot be claimed lets the next claim day open the
            // popup again.
            userData.IsPopupShowed = false;
            return false;
        }

        if (isScenarioAdded || !model.needToShowPopup || userData.IsPopupShowed)
            return false;

        isScenarioAdded = true;
        if (S.DI<LobbyIdleScenario>() is not { } queue)
        {
            bonusManager?.OpenBonusPopup(model, OnBonusPopupOpened, null, null);
            return false;
        }

        queue.AddIdle(new AsyncScenarioItem(AsyncScenarioItem.alwaysTrue, OpenFromQueue, isRemovable: true, isPopupScenario: true));
        return true;
    }

    public override void OnBonusPopupOpened(Popup popup)
    {
        DailyUserData?.IsPopupShowed = true;
        isScenarioAdded = false;
        if (popup is DailyBonusPopup daily)
            daily.ReceiveButtonClicked += Hide;
    }

    public override void Show()
    {
        base.Show();
        if (isAlreadyVisible)
            return;

        isAlreadyVisible = true;
        Animate(ShowAnimation, null);
    }

    /// <summary>
    /// The hide animation gets base.Hide as its callback; a button that is not visible, alive and
    /// active skips it and hides at once.
    /// </summary>
    public override void Hide()
    {
        if (!isAlreadyVisible || !this.IsAlive() || !SceneObject.IsActive)
        {
            isAlreadyVisible = false;
            base.Hide();
            return;
        }

        isAlreadyVisible = false;
        Animate(HideAnimation, base.Hide);
    }

    private void OpenFromQueue(Action finished) =>
        bonusManager?.OpenBonusPopup(
            DailyModel,
            OnBonusPopupOpened,
            popup =>
            {
                if (popup is DailyBonusPopup daily)
                    daily.ReceiveButtonClicked -= Hide;
                finished();
            },
            _ => finished());
}
