using BillingModule;
using Morvane.Engine.Tweening;
using Morvane.SceneLoading;

namespace Morvane.UI.Popups;

/// <summary>Opens popups one at a time and keeps them on a stack, over a dimmed screen and with game time stopped.</summary>
public sealed class PopupManager : Singleton<PopupManager>, IUILocker, IPopupParentProvider, IPopupManager
{
    private readonly PopupStack _popupStack = new();
    private readonly List<Transform> popupParents = [];
    private readonly List<IAwaitable> openAwaiatableList = [];
    private readonly Dictionary<string, AbstractPopupFactory> nameFactoryMap = [];
    private readonly PopupTimeStop timeStop = new();

    [SceneData] private AbstractPopupFactory _popupFactory = null!;
    [SceneData] private GUILockerProvider? popupBlackoutProviderCanvas;
    [SceneData] private GUILockerProvider? canvasInvisibleGuiLockerProvider;
    [SceneData] private GUILockerProvider? canvasGuiLockerProvider;

    /// <summary>Real seconds between one popup starting to leave and the next one coming.</summary>
    [SceneData] private float popupReplaceDelay = 0.35f;

    /// <summary>The one request that is being served. All others wait for it.</summary>
    private PopupRequest? opening;

    private SceneLoaderManager? sceneLoader;

    private PopupCover? cover;

    public event Action<string>? OpenPopupStarted;

    public event Action<string>? OpenPopupFailed;

    public event Action<Popup>? setPopupEventHandler;

    public event Action<Popup>? PopupClosed;

    public event Action<Popup>? OpeningPopup;

    public event Action<Popup?>? ClosePopupStarted;

    public List<Popup> popupStack => _popupStack.Popups;

    public int popupCount => _popupStack.Count;

    public Popup? ActivePopup => Top?.Popup;

    public long ActivePopupOpenTime => Top?.OpenTime ?? 0;

    public bool IsPopupOpening => opening is not null;

    public bool IsPopupOpenedOrOpening => IsPopupOpening || popupCount > 0;

    public Transform? PopupParent => popupParents.FirstOrDefault();

    private OpenedPopup? Top => _popupStack.Top;

    /// <summary>Made on first use, once the scene has given the lockers.</summary>
    private PopupCover Cover =>
        cover ??= new(popupBlackoutProviderCanvas, canvasInvisibleGuiLockerProvider, canvasGuiLockerProvider);

    /// <summary>Whether the popup is anywhere on the stack, or being created.</summary>
    public bool IsPopupOpened(string name) => opening?.Name == name || _popupStack.Contains(name);

    /// <summary>Whether the popup is being created or, while none is, on top.</summary>
    public bool IsPopupActive(string name) => (opening?.Name ?? Top?.Name) == name;

    public bool IsPopupExist(string name) => _popupFactory.IsPopupExist(name);

    public Transform? GetPopupParent(int layerMask) => PopupParent;

    public void RegisterPopup(string name, AbstractPopupFactory factory) => nameFactoryMap[name] = factory;

    public void RegistratePopupParent(Transform parent)
    {
        if (!popupParents.Contains(parent))
            popupParents.Add(parent);
    }

    public void UnregistratePopupParent(Transform parent) => popupParents.Remove(parent);

    /// <summary>Makes the next popup wait for a job before it is created.</summary>
    public void AddOpenAwaitable(IAwaitable awaitable)
    {
        if (!openAwaiatableList.Contains(awaitable))
            openAwaiatableList.Add(awaitable);
    }

    public void LockGui(bool isInvisibleLocker) => Cover.Lock(isInvisibleLocker);

    public void UnlockGui(bool isInvisibleLocker) => Cover.Unlock(isInvisibleLocker);

    public Routine OpenPopup(
        string popupTemplateName,
        Action<Popup>? opened = null,
        Action<Popup>? closed = null,
        Action<string>? aborted = null,
        string? context = null,
        bool hidePreviousPopup = true) =>
        StartRoutine(OpenPopupRoutine(popupTemplateName, opened, closed, aborted, context, hidePreviousPopup));

    /// <summary>The steps of <see cref="OpenPopup"/>, for a caller that runs them itself.</summary>
    public IEnumerator OpenPopupRoutine(
        string popupTemplateName,
        Action<Popup>? opened = null,
        Action<Popup>? closed = null,
        Action<string>? aborted = null,
        string? context = null,
        bool hidePreviousPopup = true)
    {
        var request = new PopupRequest(popupTemplateName)
        {
            PopupOpenedCallback = opened,
            PopupClosedCallback = closed,
            PopupOpeningAbortCallback = aborted,
            Context = context,
        };
        var isOpenAlready = IsPopupOpened(popupTemplateName);
        if (isOpenAlready && IsPopupOpening)
            yield break;

        while (IsPopupOpening)
            yield return null;

        opening = request;
        try
        {
            yield return isOpenAlready ? ReOpenPopup(request) : CreatePopup(request, hidePreviousPopup);
        }
        finally
        {
            // Whatever broke the steps off, an error or their runner's end, later requests must not wait for ever.
            OnCreationFailed(request, popupTemplateName);
        }
    }

    /// <summary>Opens a popup that sells things, unless purchasing is unavailable.</summary>
    public PurchasingAvailability TryOpenShopPopup(
        string name,
        Action<Popup>? opened = null,
        Action<Popup>? closed = null,
        Action<string>? aborted = null,
        string? context = null,
        bool showInfoPopupOnFailure = true)
    {
        PopupEvents.SendShopAttempt(this, name);
        var billing = D.I<IPurchasingStatus>();
        var availability = billing?.IsPurchasingAvailable ?? new PurchasingAvailability("billingManager is null");
        if (availability.isAvailable)
        {
            OpenPopup(name, opened, closed, aborted, context);
            return availability;
        }

        PopupEvents.SendShopFailure(this, name, availability.reason);
        if (showInfoPopupOnFailure)
        {
            var message = string.Format(Localization.Get("failed_to_get_data_from"), billing?.CurrentStoreName ?? "unknown");
            OpenPopup("MessagePopup", popup => popup.ObjectiveInit([message]));
        }

        return availability;
    }

    /// <summary>Asks the top popup to close, which it may refuse.</summary>
    public void CloseActivePopup(bool isOpenNewPopup, bool isCloseButton) =>
        ActivePopup?.ClosePopup(isOpenNewPopup, isCloseButton);

    public void ClosePopup(Popup? popup, bool isOpenNewPopup)
    {
        if (_popupStack.Find(popup) is not { } closing)
        {
            var name = popup.IfAlive()?.Name ?? "<null>";
            DebugConsole.Log($"popupStack not has closingPopup! closingPopup.name:{name}", LogLevel.Warning);
            return;
        }

        var wasOnTop = closing == Top;
        ClosePopupInternal(closing, silent: false);
        _popupStack.RemoveDestroyed();

        if (popupCount == 0)
            ClosePopupStarted.InvokeGuarded(null);
        else if (wasOnTop && !isOpenNewPopup)
            StartRoutine(WaitAndResumePrevPopup());

        if (closing.Popup.PreHideDelay > 0)
            Tweens.Delay(SceneObject, closing.Popup.PreHideDelay, () => UpdateBlackout(isOpenNewPopup));
        else
            UpdateBlackout(isOpenNewPopup);
    }

    /// <summary>Closes the popups silently and drops every request, as a scene change begins.</summary>
    public void ClosePopups()
    {
        foreach (var entry in _popupStack.TopDown())
        {
            if (entry.Popup.IsAlive() && entry.Popup.CloseOnSceneChanged && _popupStack.Contains(entry))
                ClosePopupInternal(entry, silent: true);
        }

        opening = null;
        StopAllRoutines();
        _popupStack.Clear();

        // The routines that would have unlocked the input are gone.
        UnlockGui(isInvisibleLocker: true);
        UnlockGui(isInvisibleLocker: false);
        UpdateBlackout(isOpening: false);
        RestoreTimeIfIdle();
    }

    /// <summary>Destroys every popup object, once the old scene is out of sight.</summary>
    public void DestroyPopups()
    {
        ClosePopups();
        foreach (var popup in PopupParent?.AllInChildren<Popup>(includeInactive: true) ?? [])
            popup.SceneObject.Destroy();
    }

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent<IUILocker>(this);
        ComponentProvider.RegisterComponent<IPopupParentProvider>(this);
        ComponentProvider.RegisterComponent<IPopupManager>(this);
        base.OnCreate();
    }

    protected override IEnumerator OnStartRoutine()
    {
        yield return null;

        sceneLoader = SceneLoaderManager.Instance;
        sceneLoader?.SceneLoadStart += OnSceneLoadStart;
        sceneLoader?.TmpSceneLoadStart += OnTmpSceneLoadStart;
        sceneLoader?.TmpSceneLoaded += OnTmpSceneLoaded;

        // A change that is given up early has no intermediate scene, and the closed popups would hold the time for ever.
        sceneLoader?.SceneLoadFailed += OnSceneLoadFailed;
    }

    /// <summary>The scene loader outlives scenes, and a manager that replaces this one must not find it still listening.</summary>
    protected override void OnDestroy()
    {
        sceneLoader?.SceneLoadStart -= OnSceneLoadStart;
        sceneLoader?.TmpSceneLoadStart -= OnTmpSceneLoadStart;
        sceneLoader?.TmpSceneLoaded -= OnTmpSceneLoaded;
        sceneLoader?.SceneLoadFailed -= OnSceneLoadFailed;
        base.OnDestroy();
    }

    private void OnSceneLoadStart(string target) => ClosePopups();

    private void OnTmpSceneLoadStart(string target, string previous) => ClosePopups();

    private void OnTmpSceneLoaded(string target, string previous) => DestroyPopups();

    private void OnSceneLoadFailed(string reason) => DestroyPopups();

    private IEnumerator CreatePopup(PopupRequest request, bool hidePreviousPopup)
    {
        if (hidePreviousPopup)
            PauseTopFor(request);

        OpenPopupStarted.InvokeGuarded(request.Name);

        // By index, since one job may add another.
        for (var i = 0; i < openAwaiatableList.Count; i++)
            yield return openAwaiatableList[i].Do();

        openAwaiatableList.Clear();

        var factory = nameFactoryMap.GetValueOrDefault(request.Name, _popupFactory);
        request.InvisibleGuiLocker = !factory.ShowGuiLocker(request.Name);
        LockGui(request.InvisibleGuiLocker);
        UpdateBlackout(isOpening: true);

        yield return factory.CreatePopup(
            request.Name,
            PopupParent,
            popup => OnCreated(request, popup),
            name => OnCreationFailed(request, name),
            request.WithDelay ? popupReplaceDelay : 0);
    }

    private IEnumerator ReOpenPopup(PopupRequest request)
    {
        var entry = _popupStack.First(request.Name);
        _popupStack.Remove(entry);
        PauseTopFor(request);
        yield return Wait.RealSeconds(request.WithDelay ? popupReplaceDelay : 0);

        if (opening != request || !entry.Popup.IsAlive())
            yield break;

        // The dimming goes just below the top popup, and would hide this one if it kept its old place.
        entry.Popup.Transform.MoveToLastSibling();
        SetPopup(request, entry.Popup);
        entry.Popup.resume();
        request.ReportOpened(entry.Popup);
    }

    private void PauseTopFor(PopupRequest request)
    {
        request.WithDelay = popupCount > 0;
        ActivePopup?.pause();
    }

    private void OnCreated(PopupRequest request, Popup popup)
    {
        if (opening != request)
        {
            UnlockGui(request.InvisibleGuiLocker);
            UpdateBlackout(isOpening: false);
            popup.SceneObject.Destroy();
            return;
        }

        request.LockUntilSettled(popup, this);
        OpeningPopup.InvokeGuarded(popup);
        popup.SceneObject.SetActive(true);
        SetPopup(request, popup);
        request.ReportOpened(popup);
    }

    private void OnCreationFailed(PopupRequest request, string reportedName)
    {
        if (opening != request)
            return;

        opening = null;
        if (!IsActiveAndEnabled)
            return;

        UnlockGui(request.InvisibleGuiLocker);
        UpdateBlackout(isOpening: false);
        if (request.WithDelay)
            StartRoutine(WaitAndResumePrevPopup());

        RestoreTimeIfIdle();
        OpenPopupFailed.InvokeGuarded(request.Name);
        request.PopupOpeningAbortCallback.InvokeGuarded(reportedName);
    }

    private void SetPopup(PopupRequest request, Popup popup)
    {
        timeStop.Stop();
        var entry = new OpenedPopup(request.Name, popup, TimeUtils.GetUnixTimeStamp());
        _popupStack.Push(entry, OnPopupDestroyedEvent);
        opening = null;

        PopupEvents.SendOpened(this, entry, request.Context);
        setPopupEventHandler.InvokeGuarded(popup);
        UpdateBlackout(isOpening: false);
    }

    private void ClosePopupInternal(OpenedPopup entry, bool silent)
    {
        _popupStack.Remove(entry);
        entry.Popup.hide(silent);
        PopupEvents.SendClosed(this, entry);
    }

    private IEnumerator WaitAndResumePrevPopup()
    {
        LockGui(isInvisibleLocker: true);
        yield return Wait.RealSeconds(popupReplaceDelay);

        UnlockGui(isInvisibleLocker: true);

        // A request that came meanwhile wants the popup to stay away.
        if (opening is not { WithDelay: true })
            ActivePopup.IfAlive()?.resume();
    }

    private void OnPopupDestroyedEvent(Popup popup)
    {
        var wasOnTop = popup == ActivePopup;
        var wasOnStack = _popupStack.Forget(popup);
        if (wasOnStack)
            UpdateBlackout(IsPopupOpening);

        // Nobody closed it, so nobody else brings back the popup that it paused.
        if (wasOnTop && popupCount > 0 && IsActiveAndEnabled)
            StartRoutine(WaitAndResumePrevPopup());

        PopupClosed.InvokeGuarded(popup);
        if (!IsPopupOpenedOrOpening)
            timeStop.Restore();
    }

    /// <summary>For a request that ends without a popup, whose destruction would have restarted the time.</summary>
    private void RestoreTimeIfIdle()
    {
        if (timeStop.IsHolding && !IsPopupOpening && !_popupStack.AnyLiving)
            timeStop.Restore();
    }

    private void UpdateBlackout(bool isOpening) => Cover.Follow(ActivePopup, isOpening);
}
