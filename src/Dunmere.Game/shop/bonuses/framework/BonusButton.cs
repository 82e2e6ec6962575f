/*
 * Ties a lobby icon to one bonus kind's model and player state, and shows it while that bonus can
 * be claimed. InitBonusButton looks both up through BonusManager on its first call, and later
 * calls refresh the state. After that BonusReceived triggers UpdateButtonState, while
 * BonusModelChanged moves the button to the replacing model. Subclasses change the behaviour by
 * overriding UpdateButtonState, Show, Hide and the popup callbacks.
 */
using Lobby;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>A bonus kind's icon in the lobby's side panel: shown, with its badge, while the bonus can be claimed.</summary>
public class BonusButton : BaseLobbyIcon
{
    /// <summary>Switched on while the bonus can be claimed.</summary>
    [SceneData] private SceneObject[] notificationObjects = [];

    private bool started;

    public bool IsShowed { get; private set; }

    public bool IsInited { get; private set; }

    protected BonusManager? bonusManager { get; private set; }

    protected BonusModel? bonusModel { get; private set; }

    protected BonusUserData? bonusUserData { get; private set; }

    protected bool hideWhenNotAvailable { get; private set; } = true;

    protected string bonusName { get; private set; } = "";

    public void InitBonusButton(string bonusName, bool hideWhenNotAvailable)
    {
        this.bonusName = bonusName;
        if (!IsInited)
        {
            IsInited = true;
            this.hideWhenNotAvailable = hideWhenNotAvailable;
            bonusManager = D.I<BonusManager>();
            bonusModel = bonusManager?.GetBonusModel(bonusName);
            bonusUserData = bonusModel?.userData;
            // Initialisation and OnStart can come in either order; whichever is second subscribes,
            // so the handlers are added once.
            if (started)
                Subscribe();
        }

        if (bonusManager is not null && bonusUserData is not null)
            UpdateButtonState();
    }

    /// <returns>Whether the button is shown.</returns>
    public virtual bool UpdateButtonState()
    {
        // A missing manager or missing user data fails the pattern too and hides the button.
        if (bonusManager is not { BonusesEnabled: true } || bonusUserData is not { IsAvailable: true, IsUnlocked: true })
        {
            Hide();
            return false;
        }

        foreach (var badge in notificationObjects)
            badge.IfAlive()?.SetActive(true);
        Show();
        return true;
    }

    public override void Show()
    {
        IsShowed = true;
        base.Show();
    }

    /// <summary>Bound to the button in its template.</summary>
    public void OnClick()
    {
        OnButtonClick();
        // The model is looked up by name at each click, so the popup gets the one registered at
        // that moment.
        bonusManager?.OpenBonusPopup(bonusManager.GetBonusModel(bonusName), OnBonusPopupOpened, OnBonusPopupClosed, null);
    }

    public virtual void OnBonusPopupOpened(Popup popup) { }

    public virtual void OnBonusPopupClosed(Popup popup) { }

    protected override void OnStart()
    {
        started = true;
        if (IsInited)
            Subscribe();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removing a handler that was never added does nothing, so this also holds for a button
        // destroyed before it subscribed.
        bonusUserData?.BonusReceived -= OnBonusReceived;
        bonusManager?.BonusModelChanged -= OnBonusModelChanged;
    }

    private void Subscribe()
    {
        bonusUserData?.BonusReceived += OnBonusReceived;
        bonusManager?.BonusModelChanged += OnBonusModelChanged;
    }

    private void OnBonusReceived(BonusUserData userData) => UpdateButtonState();

    private void OnBonusModelChanged(BonusModel newModel, BonusModel? previousModel)
    {
        if (previousModel is null || previousModel.Name != bonusName)
            return;

        // The old user data must be let go before the field is overwritten, or its event would
        // keep calling this button.
        bonusUserData?.BonusReceived -= OnBonusReceived;
        bonusModel = newModel;
        bonusUserData = newModel.userData;
        bonusUserData.BonusReceived += OnBonusReceived;
    }
}
