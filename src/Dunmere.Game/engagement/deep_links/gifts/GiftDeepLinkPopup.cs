using BillingModule;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace DeepLinks;

/// <summary>Shows what a link gives; its take button hands the gift over and closes it.</summary>
public sealed class GiftDeepLinkPopup : TweenedPopup
{
    [SceneData] private ResourceViewFactoryMap resourceViewFactory = null!;

    /// <summary>Where the views go: a row in the popup's body. Without one, the popup itself.</summary>
    [SceneData] private Transform? viewsParent;

    public event Action? GiftMustBeApplied;

    public void InitGift(IEnumerable<UDModification> modifications)
    {
        resourceViewFactory.Initialize();
        foreach (var modification in modifications)
            resourceViewFactory.BuildModificationView(modification, viewsParent ?? Transform)?.SceneObject.SetActive(true);
    }

    /// <summary>The take button's click.</summary>
    public void OnGetButtonClicked()
    {
        GiftMustBeApplied?.Invoke();
        ClosePopup(isOpenNewPopup: false, isCloseButton: false);
    }
}
