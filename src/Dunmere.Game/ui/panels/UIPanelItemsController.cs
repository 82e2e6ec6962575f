using Lobby;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Morvane.UI;

/// <summary>Takes the items at the screen's edges away for popups and conversations, and brings them back.</summary>
public class UIPanelItemsController : Component
{
    /// <summary>One conversation often leads straight into the next; the panel must not flash between them.</summary>
    private const int FramesAfterConversation = 3;

    private readonly List<PanelItemView> items = [];
    private readonly List<ITopPanelHolder?> showHolders = [];
    private readonly Dictionary<PanelItemView, PanelItemView> overrides = [];

    /// <summary>Lets the next popup close without bringing the panel back.</summary>
    [SceneData] public bool ignoreClosePopup;
    [SceneData] private TweenPanelPositionAndScaleSettings tweenSettings = null!;

    /// <summary>Switched off during conversations.</summary>
    [SceneData] private OnOffObjects dependentObjects = new();

    private PopupManager? popupManager;
    private Colloquy.ColloquyController? conversations;
    private bool isConversationActive;
    private bool shouldBeShown;

    public event Action? LobbyItemsShown;

    public event Action? LobbyItemsHidden;

    public event Action? ShownToPopup;

    public event Action? HiddenToPopup;

    public event Action? ShownToConversation;

    public event Action? HiddenToConversation;

    /// <summary>Whether the items have finished sliding in after a conversation.</summary>
    public bool IsReallyShowed { get; private set; }

    /// <summary>While it is held, the panel ignores <see cref="Show"/> and <see cref="Hide"/>.</summary>
    public bool IsHold { get; private set; }

    public bool IsHide { get; private set; }

    protected IReadOnlyList<PanelItemView> Items => items;

    public void RegisterItem(PanelItemView item)
    {
        if (items.Contains(item) || overrides.ContainsKey(item))
            return;

        if (item.OverridedView != "" && GetTutorialObject(item.OverridedView) is { } replaced)
        {
            overrides.Add(item, replaced);
            replaced.Hide(animatedHide: false, useDelay: false);
            UnregisterItem(replaced);
        }

        items.Add(item);
        items.RemoveAll(entry => !entry.IsAlive());
        UIAnimationUtils.DistributeItemsForGroups(item, tweenSettings);
        item.SetTweenSettings(SlideDistance(item), tweenSettings);
        if (IsHide)
            item.Hide(animatedHide: true, useDelay: false);
    }

    public void UnregisterItem(PanelItemView item)
    {
        if (!items.Remove(item))
            return;

        item.ResetTweenSettings(SlideDistance(item), tweenSettings);
        UIAnimationUtils.RemoveItemFromList(item);
        if (!overrides.Remove(item, out var replaced))
            return;

        if (replaced.IsAlive())
        {
            RegisterItem(replaced);
            if (!IsHide)
                replaced.Show(animatedShow: true, useDelay: false);
        }

        item.Hide(animatedHide: false, useDelay: false);
    }

    /// <param name="notHidingResources">The names of the items that stay, or come in.</param>
    /// <param name="animatedHide">Whether the items count as hidden only once they have slid out.</param>
    public virtual void Hide(IReadOnlyList<string>? notHidingResources, bool animatedHide)
    {
        if (IsHold)
            return;

        IsHide = true;
        shouldBeShown = false;
        notHidingResources ??= [];
        foreach (var item in items.FindAll(item => !notHidingResources.Contains(item.viewName)))
            item.Hide(animatedHide, useDelay: false);

        foreach (var name in notHidingResources)
            ShowItem(name, animatedShow: true, hideOtherResources: false);

        LobbyItemsHidden?.Invoke();
    }

    public virtual void Show(bool animatedShow)
    {
        if (IsHold)
            return;

        IsHide = false;
        shouldBeShown = true;
        foreach (var item in items.ToArray())
            item.Show(animatedShow, useDelay: false);

        LobbyItemsShown?.Invoke();
    }

    public virtual void ShowItem(string itemName, bool animatedShow, bool hideOtherResources)
    {
        foreach (var item in items.ToArray())
        {
            if (item.viewName == itemName)
                item.Show(animatedShow, useDelay: false);
            else if (hideOtherResources)
                item.Hide(animatedShow, useDelay: false);
        }
    }

    public virtual void HideItem(string itemName, bool animatedHide)
    {
        foreach (var item in items.FindAll(item => item.viewName == itemName))
            item.Hide(animatedHide, useDelay: false);
    }

    public void SwitchActive(bool isActive) => dependentObjects.SetStatus(isActive);

    public PanelItemView? GetTutorialObject(string objectName) => items.Find(item => item.viewName == objectName);

    /// <summary>Holds the panel until this holder, and every one before it, has let go.</summary>
    public void AddShowHolder(ITopPanelHolder? holder)
    {
        showHolders.Add(holder);
        if (!IsHold)
            RoutineRunner.ImmortalInstance.RunRoutine(HoldRoutine());
    }

    public void OnConversationStarted()
    {
        isConversationActive = true;
        SwitchActive(false);
        Hide(null, animatedHide: true);
        HiddenToConversation?.Invoke();
    }

    public void OnConversationEnded(Colloquy.IConversationController ended) => OnConversationEnded();

    public void OnConversationEnded()
    {
        isConversationActive = false;
        StartRoutine(SwichOnObjects());
    }

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        conversations = D.I<Colloquy.ColloquyController>();
        conversations?.ConversationStartedEvent += OnConversationStarted;
        conversations?.ConversationEndedEvent += OnConversationEnded;
        popupManager = PopupManager.Instance;
        popupManager?.OpeningPopup += OnOpeningPopup;
        popupManager?.PopupClosed += OnPopupClosed;
        SwitchActive(!isConversationActive);
        Hide(null, animatedHide: true);

        // Nothing has been drawn yet: the items leave at once rather than slide out, empty, over the first frames.
        foreach (var item in items)
            item.StopTweens();
    }

    protected override void OnDestroy()
    {
        popupManager?.OpeningPopup -= OnOpeningPopup;
        popupManager?.PopupClosed -= OnPopupClosed;
        conversations?.ConversationStartedEvent -= OnConversationStarted;
        conversations?.ConversationEndedEvent -= OnConversationEnded;
    }

    protected virtual void OnOpeningPopup(Popup popup)
    {
        Hide(null, animatedHide: true);
        HiddenToPopup?.Invoke();
    }

    protected virtual void OnPopupClosed(Popup popup)
    {
        if (ignoreClosePopup)
        {
            ignoreClosePopup = false;
            return;
        }

        var isCovered = isConversationActive || popupManager is { IsPopupOpenedOrOpening: true };
        if (isCovered || SceneLoaderManager.ActiveSceneType != SceneType.Lobby)
            return;

        Show(animatedShow: true);
        ShownToPopup?.Invoke();
    }

    private float SlideDistance(PanelItemView item) => item.Location switch
    {
        PanelItemLocation.Left => -tweenSettings.HorizontalDeltaMove,
        PanelItemLocation.Right => tweenSettings.HorizontalDeltaMove,
        PanelItemLocation.Top => tweenSettings.VerticalDeltaMove,
        _ => -tweenSettings.VerticalDeltaMove,
    };

    private IEnumerator HoldRoutine()
    {
        IsHold = true;

        // By index: more holders may join meanwhile.
        for (var i = 0; i < showHolders.Count; i++)
        {
            if (showHolders[i] is { } holder)
                yield return holder.Hold();
        }

        showHolders.Clear();
        IsHold = false;
    }

    private IEnumerator SwichOnObjects()
    {
        shouldBeShown = true;
        for (var i = 0; i < FramesAfterConversation; i++)
            yield return null;

        // A conversation that the one just ended set off follows it: the panel stays hidden for it, rather than sliding in and
        // out again across the window's edges between the two.
        while (shouldBeShown && !isConversationActive && S.DI<LobbyIdleScenario>() is { IsConversationWaiting: true })
            yield return null;

        if (!shouldBeShown)
            yield break;

        SwitchActive(!isConversationActive);
        if (isConversationActive)
            yield break;

        Show(animatedShow: true);
        yield return Wait.Seconds(tweenSettings.ForwardDelay + tweenSettings.ForwardDuration);
        ShownToConversation?.Invoke();
        IsReallyShowed = true;
    }
}
