using BillingModule;
using Morvane.EntityModel;
using Morvane.UI.Popups;

namespace Colloquy;

/// <summary>Shows what a product grants, and grants it exactly once however the popup goes: its button, its cross or Escape.</summary>
public sealed class RewardPopup : TweenedPopup
{
    [SceneData] private ResourceViewFactoryMap viewFactoryMap = null!;
    [SceneData] private Transform rewardsRoot = null!;

    private ProductModel? product;
    private bool granted;

    /// <summary>The reward is the player's. What a handler records of it goes into the same save as the reward.</summary>
    public event Action<RewardPopup>? Granted;

    /// <summary>The product's name, which the reward is taken from.</summary>
    public string? ProductName => product?.ProductName;

    /// <summary>Takes the product whose reward this is, or its name.</summary>
    public override void ObjectiveInit(object?[]? objects)
    {
        var found = objects switch
        {
            [ProductModel given, ..] => given,
            [string name, ..] => D.I<AbstractGEManager>()?.FindProduct(name),
            _ => null,
        };
        if (product is not null || found is null)
            return;

        product = found;
        viewFactoryMap.BuildProductRewardView(product, rewardsRoot);
    }

    /// <summary>The "Collect" button.</summary>
    public void Collect() => onCloseButton();

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        Grant();
        base.onHide(prevState, isSilent);
    }

    protected override void OnDestroy()
    {
        Grant();
        base.OnDestroy();
    }

    private void Grant()
    {
        if (granted || product is null || D.I<AbstractGEManager>() is not { } entities)
            return;

        granted = true;
        var reward = product;
        entities.getUserDataManager()!.SaveTogether(() =>
        {
            entities.Grant(reward.ApplicableModificationsAvailable ? reward.ApplicableModifications : reward.modifications);
            Granted.InvokeGuarded(this);
        });
    }
}
