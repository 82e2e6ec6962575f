using Bonuses;
using Lobby;
using Morvane.UI;
using Morvane.UI.Popups;

namespace BillingModule;

/// <summary>Shows a product's rewards over the popups until the player takes them, then flies them to their counters.</summary>
/// <remarks>Its animator needs the triggers "show", "givereward" and "hide", and the integer "container".</remarks>
public sealed class PopupRewardObject : Component
{
    [SceneData] private ResourceViewFactoryMap? resourceViewFactoryMap;

    /// <summary>Where new views wait until they have a slot.</summary>
    [SceneData] private Transform? previewParent;

    /// <summary>One for each number of rewards that can be shown.</summary>
    [SceneData] private PopupRewardViewsContainer[] containers = [];
    [SceneData] private Transform? containerParent;

    /// <summary>The step that the player completes to take the rewards.</summary>
    [SceneData] private AbstractLobbyTutorial tutorial = null!;
    [SceneData] private OnOffObjects additionalObjects = new();

    private List<AbstractResourceView> rewardViews = [];
    private PopupRewardViewsContainer? suitableContainer;
    private AnimatableTriggerComponent? animatable;
    private Action? onHideAction;
    private bool isAwaked;

    public ProductModel? Product { get; set; }

    public void SetUpProductView(ProductModel product)
    {
        Awake();
        Product = product;
        if (resourceViewFactoryMap is null)
            return;

        suitableContainer?.Free();
        rewardViews = resourceViewFactoryMap.BuildProductRewardView(product, previewParent);
        rewardViews.ForEach(view => view.SceneObject.SetActive(true));
        suitableContainer = GetSuitableContainer(rewardViews);
        suitableContainer?.AddViews(rewardViews);
    }

    /// <param name="onHide">Runs every time the object hides.</param>
    /// <param name="showPosition">What the rewards come out of, lifted over the popups with them; by default the parent.</param>
    public void Show(Action? onHide, Transform? showPosition)
    {
        onHideAction = onHide;
        showPosition ??= Transform.Parent ?? Transform;
        if (suitableContainer is null)
        {
            HideAfterAnimation();
            return;
        }

        var position = showPosition.Position;
        tutorial.ShowTutorial(OnTutorialShowed);
        LiftOverPopups(showPosition);
        suitableContainer.Transform.Position = position;
        TurnOnOnlyOneContainer(suitableContainer);
        additionalObjects.On();
        animatable?.Animator?.Rebind();
        animatable?.StartAnimation("show");
    }

    public void Hide(bool fast)
    {
        if (fast)
            HideAfterAnimation();
        else
            HideWithAnimation(HideAfterAnimation);
    }

    public PopupRewardViewsContainer? GetSuitableContainer(IReadOnlyCollection<AbstractResourceView> views) =>
        Array.Find(containers, container => container.Capacity == views.Count);

    public void TurnOnOnlyOneContainer(PopupRewardViewsContainer? active)
    {
        foreach (var container in containers)
            container.SetVisibility(container == active);
    }

    protected override void OnCreate() => Awake();

    /// <summary>A product may be set while the object is still switched off, before its creation hook.</summary>
    private void Awake()
    {
        if (isAwaked)
            return;

        isAwaked = true;
        animatable = Get<AnimatableTriggerComponent>();
        foreach (var container in containers)
            container.Init();

        HideAfterAnimation();
    }

    private void LiftOverPopups(Transform showPosition)
    {
        var scale = showPosition.LocalScale;
        Transform.SetParent(PopupManager.Instance?.PopupParent);
        if (showPosition != Transform)
            showPosition.SetParent(containerParent);

        showPosition.LocalScale = scale;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    private void OnTutorialShowed(AbstractLobbyTutorial shown) => GiveRewardAnimation();

    private void OnFlyingAnimationCompleted(FlyingRewardAnimation flight) => HideWithAnimation(Finish);

    private void GiveRewardAnimation()
    {
        PopupManager.Instance?.LockGui(isInvisibleLocker: true);
        var icons = rewardViews.Select(view => view.Get<FlyingRewardDescriptionComponent>());
        var flight = new FlyingRewardAnimation([.. icons], useFakePopup: false, ignoreTimeScale: true);
        flight.AnimationCompleted += OnFlyingAnimationCompleted;
        flight.Play();
        animatable?.StartAnimation("givereward");
        animatable?.Animator?.SetInt("container", suitableContainer?.Capacity ?? 0);
    }

    private void HideWithAnimation(Action then)
    {
        if (!animatable.IsAlive())
        {
            then();
            return;
        }

        animatable.AddAnimationCallback(then);
        animatable.StartAnimation("hide");
    }

    private void HideAfterAnimation()
    {
        TurnOnOnlyOneContainer(null);
        additionalObjects.Off();
        onHideAction?.Invoke();
    }

    private void Finish()
    {
        PopupManager.Instance?.UnlockGui(isInvisibleLocker: true);
        HideAfterAnimation();
        SceneObject.Destroy();
    }
}
