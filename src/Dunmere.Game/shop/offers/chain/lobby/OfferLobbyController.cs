/*
 * Connects OfferManager to a lobby. InitOfferLobbyController reads the settings and registers with
 * the manager, which calls back InitOfferController; that subscribes to finished offers and makes
 * buttons for the active ones. The manager repeats the deinit and init pair after each server
 * sync, so both must bear repetition. Separately, the lobby's queue asks CheckCondition and then
 * calls Execute, which shows the popup of a planned offer. The button list is shared by these
 * paths and may hold icons that have since died.
 */
using Colloquy;
using Lobby;
using Morvane.AssetBundles;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Sales;

/// <summary>
/// Shows the chain offers in a lobby: a side-panel button with a countdown for every active offer, and, when the
/// lobby's queue lets it, the popup of a planned offer, which starts that offer.
/// </summary>
public class OfferLobbyController : AbstractScenarioItem, IOfferController
{
    private const int DefaultMinLevel = 50;

    /// <summary>The lobby button's template.</summary>
    [SceneData] private AssetReference iconReference = new();

    private readonly List<OfferButton> buttons = [];
    private bool isInited;
    private int minLevel = DefaultMinLevel;
    private OfferButtonsFactory? buttonsFactory;

    public bool IsInited => isInited;

    /// <summary>The buttons made so far, in order; for tests and tools.</summary>
    public IReadOnlyList<OfferButton> Buttons => buttons;

    protected static OfferManager? Manager => D.I<OfferManager>();

    /// <summary>
    /// A missing service makes its pattern fail, so the answer is false until dialogue, popups,
    /// scene loader and profile are all present. The level bound is inclusive: with a minimum of
    /// 50, a player whose highest won level is 50 qualifies.
    /// </summary>
    public bool CanOfferBeShown =>
        isInited
        && DialogueManager.HasInstance && !DialogueManager.IsConversationActive
        && D.I<IPopupManager>() is { IsPopupOpenedOrOpening: false }
        && D.I<SceneLoaderManager>() is { IsLoading: false }
        && UserProfileController.Instance?.UserProfile is { ModelLoaded: true } profile
        && profile.MaximalWonLevel >= minLevel;

    public void InitOfferLobbyController()
    {
        if (Manager is null)
            return;

        // Must come before registration, because the manager initialises the controller at once on
        // registering. Without game parameters the current minimum stays.
        minLevel = D.I<GameParameters>()?.Data["offers"].GetInt("minLevel", minLevel) ?? minLevel;
        buttonsFactory = OfferButtonsFactory.CreateLobbyFactory();
        RegisterOfferController();
    }

    public void RegisterOfferController() => Manager?.RegisterOfferController(this);

    public void UnregisterOfferController() => Manager?.UnregisterOfferController(this);

    public void InitOfferController()
    {
        if (Manager is not { } manager)
            return;

        // Removing the handler before adding it keeps a single subscription when init runs twice
        // in a row; otherwise one finish would be handled twice.
        manager.OfferFinished -= OnOfferFinished;
        manager.OfferFinished += OnOfferFinished;
        // Set before the routines start, since CreateButton gives up while the controller is not
        // initialised.
        isInited = true;
        foreach (var offer in manager.GetOffers(OfferUserData.OfferState.active) ?? [])
            RoutineRunner.Instance.StartRoutine(CreateButton(offer));
    }

    public void DeinitOfferController()
    {
        isInited = false;
        Manager?.OfferFinished -= OnOfferFinished;
        for (var i = buttons.Count - 1; i >= 0; i--)
            DestroyButton(i);
    }

    public override bool CheckCondition() =>
        CheckConditionWithoutLastResult() && LastResultWasLoss();

    /// <summary>Opens the first planned offer; a popup that does not open still lets the queue go on.</summary>
    public override void Execute()
    {
        // The queue waits for FinishExecute. When a popup was asked for, its close or abort
        // callback makes that call; in the other cases it has to be made here.
        if (FirstShouldBeStarted() is not { } offer || !ShowPopup(offer))
            FinishExecute();
    }

    public void OnOfferButtonClicked(OfferButton button)
    {
        if (button.Offer is { } offer)
            ShowPopup(offer);
    }

    /// <returns>Whether the popup was asked for.</returns>
    public bool ShowPopup(OfferModel offer)
    {
        if (!CanOfferBeShown || Manager is not { } manager)
            return false;

        return manager.ShowOfferPopup(
            offer,
            null,
            _ =>
            {
                // CreateButton checks the state again, so closing the popup yields a button only
                // if the offer is active by then.
                RoutineRunner.Instance.StartRoutine(CreateButton(offer));
                FinishExecute();
            },
            _ => FinishExecute());
    }

    /// <summary>Every test of the queue but the last level's result.</summary>
    protected bool CheckConditionWithoutLastResult() =>
        CanOfferBeShown && FirstShouldBeStarted() is { } offer && AreProductsReady(offer)
        && D.I<IPopupManager>() is { IsPopupOpenedOrOpening: false };

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(typeof(IOfferController), this);

    protected override void OnDestroy()
    {
        // Done before the base teardown: the manager answers with DeinitOfferController, which
        // drops the event subscription and destroys the buttons.
        UnregisterOfferController();
        base.OnDestroy();
    }

    private static bool LastResultWasLoss() =>
        D.I<ILobbyToInGamePasser>()?.LastInGameResultEvent?.GetArg("eventId") as string == LoseScenarioEvents.Lose;

    /// <summary>
    /// GetOffers lists the last loaded offer first, so this picks the last one in load order. A
    /// null or empty list gives null.
    /// </summary>
    private static OfferModel? FirstShouldBeStarted() =>
        Manager?.GetOffers(OfferUserData.OfferState.shouldBeStarted) is [var first, ..] ? first : null;

    /// <summary>
    /// Holds the popup back until the store has given a price for each product and for its
    /// full-price counterpart. A product without a counterpart blocks the offer, while an empty set
    /// passes.
    /// </summary>
    private static bool AreProductsReady(OfferModel offer) =>
        offer.CurrentOfferProducts is { } set
        && Array.TrueForAll(set.products, product =>
            HasTextPrice(product.productModel) && HasTextPrice(product.fullPriceProductModel));

    private static bool HasTextPrice(BillingModule.ProductModel? product) =>
        product is not null && D.I<BillingModule.BillingManager>()?.GetProductPrice(product) is { Value: string, NumericValue.Length: > 0 };

    private IEnumerator CreateButton(OfferModel offer)
    {
        if (Manager is null || S.DI<LobbyIconContainerManager>() is not { } icons || !isInited || iconReference.IsEmpty
            || Manager.GetOfferState(offer) != OfferUserData.OfferState.active)
            yield break;

        // Walks backwards so that dead buttons can be removed on the way. A living button for the
        // same offer is shown again instead of adding a second one.
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].IsAlive())
            {
                buttons.RemoveAt(i);
                continue;
            }

            if (buttons[i].Offer == offer)
            {
                buttons[i].Show();
                yield break;
            }
        }

        if (!iconReference.IsLoaded)
            yield return iconReference.LoadAssetAsyncRoutine();

        // Loading may take several frames, in which the icon container can be destroyed, so it is
        // tested for life again before use.
        if (icons.IfAlive()?.AddIcon(offer.Name, iconReference) is not OfferButton button)
            yield break;

        button.Init(() => ShowPopup(offer), Manager.GetOfferTimer(offer)?.Timer, closeOnTimeOut: true);
        button.Setup(offer);
        buttons.Add(button);
    }

    private void OnOfferFinished(OfferModel offer)
    {
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].IsAlive())
                buttons.RemoveAt(i);
            else if (buttons[i].Offer == offer)
                DestroyButton(i);
        }
    }

    private void DestroyButton(int index)
    {
        if (index < 0 || index >= buttons.Count)
        {
            Log.Error("Button index out of range: " + index);
            return;
        }

        var button = buttons[index];
        // Removed from the list before the life test, so that a button already destroyed elsewhere
        // leaves the list too.
        buttons.RemoveAt(index);
        if (button.IfAlive() is not { } alive)
            return;

        // The panel's slot goes with its icon, and the container forgets the offer's name at once: the offers are
        // reloaded after a sync within one frame, and a button made again then must not be the one now dying.
        S.DI<LobbyIconContainerManager>().IfAlive()?.Forget(alive);
        // Destroying the wrapper takes the button with it; a button whose parent has no wrapper is
        // destroyed alone.
        var slot = alive.Transform.Parent?.SceneObject.Get<BaseLobbyIconWrapper>();
        (slot?.SceneObject ?? alive.SceneObject).Destroy();
    }
}
